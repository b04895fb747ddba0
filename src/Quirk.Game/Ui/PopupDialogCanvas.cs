using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Core;

namespace Quirk.Game.Ui;

/// The one message popup ("No Internet!", "No Video!"). Its component sits on an always-active object of
/// the overlay canvas, so <see cref="Singleton{T}.Instance"/> finds it while the popup itself is closed;
/// <see cref="popup"/> is the part that shows. It answers taps and the back key while the game is paused.
public sealed class PopupDialogCanvas : Singleton<PopupDialogCanvas>, IUiBackTarget
{
    public const string NoInternet = "No Internet!";
    public const string NoVideo = "No Video!";

    private const float PopScale = 0.85f;
    private const float PopSeconds = 0.18f;

    public UiLabel? text;
    public UiButton? btnClose;

    /// A tap on the dimmed background closes it too.
    public UiButton? btnBG;
    public GameObject? popup;

    /// The popup's panel, which pops in.
    public RectTransform? panel;
    public UiImage? imgPicture;
    public List<DialogPicture> pictures = [];

    public bool isShow;

    bool IUiBackTarget.WantsBack => isShow;

    public override void OnAwake()
    {
        if (isDestroy) return;
        if (btnClose is not null) btnClose.OnClick += Hide;
        if (btnBG is not null) btnBG.OnClick += Hide;
        popup?.SetActive(false);
    }

    public void Show(string txt)
    {
        isShow = true;
        if (text is not null) text.Text = txt;
        ShowPicture(txt);
        popup?.SetActive(true);
        popup?.Transform.SetAsLastSibling();
        if (panel is not null)
        {
            panel.Transform.LocalScale = new(PopScale);
            panel.Transform.DoScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        }
    }

    public void Hide()
    {
        isShow = false;
        popup?.SetActive(false);
    }

    void IUiBackTarget.OnBackPressed() => Hide();

    private void ShowPicture(string txt)
    {
        if (imgPicture is null) return;
        var sprite = pictures.Find(p => p.text == txt)?.sprite;
        imgPicture.Sprite = sprite;
        imgPicture.GameObject.SetActive(sprite is not null);
    }
}
