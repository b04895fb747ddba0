using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Services;

namespace Quirk.Game.Levels.Makeover.Ui;

/// One item of the makeover choice panel: a tool's icon, perhaps behind a rewarded video. Each press is
/// handled once per <see cref="Init"/>: a second tap while the video loads, or after it was refused, does
/// nothing. Its button has one handler for good (wiring it on every offer piled handlers up).
public sealed class ItemChoose : Component
{
    public const float VideoScale = 1.03f;
    public const float PlainScale = 0.97f;

    public UiButton? btnChoose;
    public UiImage? imgIcon;
    public GameObject? objVideo;
    public bool isWatchVideo;
    public int numBtn;
    public bool isTouchBtn;

    private UiButton? _wired;

    public override void Awake() => Wire();

    public void Init(Sprite? icon, bool isVideo, float numScale, int numChoose)
    {
        Wire();
        numBtn = numChoose;
        if (imgIcon is { } image)
        {
            image.Sprite = icon;
            if (icon is not null) image.RectTransform.SizeDelta = icon.WorldSize * Sprite.PixelsPerUnit;
            image.Transform.LocalScale = new Vector2(numScale);
        }
        objVideo?.SetActive(isVideo);
        isWatchVideo = isVideo;
        isTouchBtn = false;
        Transform.LocalScale = new Vector2(isVideo ? VideoScale : PlainScale);
        ShowChooseButton(true);
    }

    /// The colour just painted cannot be picked again straight away.
    public void ShowChooseButton(bool isShown) => btnChoose?.GameObject.SetActive(isShown);

    public void OnClickBtnChoose()
    {
        if (isTouchBtn) return;
        isTouchBtn = true;
        if (!isWatchVideo)
        {
            ChooseLvl();
            return;
        }
        if (MakeUpLevel.Conversation is { } conversation) conversation.numWatchVideo++;
        GameManager.Instance?.AddAdsReward(ChooseLvl, AdPlacements.VideoChooseItem);
    }

    private void ChooseLvl()
    {
        SoundManager.Instance?.PlaySoundButton();
        if (MakeUpLevel.Controller is { } level)
        {
            level.numChoose = numBtn;
            level.isStopUI = true;
            level.Screens.Choose?.ShowPanel(false);
        }
    }

    private void Wire()
    {
        if (btnChoose is null || _wired == btnChoose) return;
        btnChoose.OnClick += OnClickBtnChoose;
        _wired = btnChoose;
    }
}
