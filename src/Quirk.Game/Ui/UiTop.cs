using System.Globalization;
using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Ui;

/// The strip at the top of the lobby and of play: the level number, the gold counter (which counts to a
/// new balance and pulses its coin), the level's instruction line, a guide arrow and the settings button.
/// The settings button shows only once the settings popup is in the scene.
public sealed class UiTop : Component, ITopBar
{
    public const float CountSeconds = 0.3f;

    public UiButton? btnSetting;
    public UICanvas? popupSetting;
    public UiLabel? txtGold;
    public Transform? transCoin;
    public UiLabel? txtCurentLevel;
    public UiLabel? textToDo;
    public GameObject? objGuide;
    public UiImage? imgBG;

    /// Canvas pixels between the guide's tip and the top of the character it points at.
    public float guideGap = 24f;

    /// The number the counter shows now.
    public int tmpCoin;

    private Tween? tweenCoin;
    private PlayerDataManager? _data;
    private readonly LobbyCharacterHead _head = new();

    private static GameManager? Game => GameManager.Instance;

    public override void Awake()
    {
        if (btnSetting is not null) btnSetting.OnClick += () => popupSetting?.Show(true, true);
        TurnOnBtnSetting(true);
    }

    public override void Start()
    {
        _data = Game?.PlayerDataManager;
        if (_data is not null) _data.actionUITop += UpdateUIHaveAnim;
        UpdateUiGold(TypeItem.Coin);
    }

    public override void OnDestroy()
    {
        if (_data is not null) _data.actionUITop -= UpdateUIHaveAnim;
    }

    /// The tutorial of the progression says so rather than "LEVEL 1": the level after it is the first one
    /// counted, so the counter moves on as the player does.
    public void Init()
    {
        if (txtCurentLevel is null || Game is not { } gm) return;
        txtCurentLevel.Text = gm is { isGamePlayBonus: false, DataLevel.LevelType: LevelType.Tutorial }
            ? "TUTORIAL"
            : string.Format(CultureInfo.InvariantCulture, "LEVEL {0}", gm.ShownLevelNumber);
    }

    /// The settings button and the level label; a mode screen hides them while it is open.
    public void TurnOnBtnSetting(bool isTurnOn)
    {
        btnSetting?.GameObject.SetActive(isTurnOn && popupSetting is not null);
        txtCurentLevel?.GameObject.SetActive(isTurnOn);
    }

    public void ShowLevelLabel() => txtCurentLevel?.GameObject.SetActive(true);

    /// <paramref name="anchoredPosition"/> is as the level flow gives it, y up from the bar's anchor.
    public void ShowGuide(Vector2 anchoredPosition)
    {
        if (objGuide is null) return;
        objGuide.SetActive(true);
        MoveGuide(anchoredPosition);
    }

    public void MoveGuide(Vector2 anchoredPosition)
    {
        if (objGuide is not null) RectTransform.Of(objGuide).AnchoredPosition = new Vector2(anchoredPosition.X, -anchoredPosition.Y);
    }

    public void HideGuide() => objGuide?.SetActive(false);

    /// In the lobby the guide points at the level's character, wherever the camera puts it; a level without
    /// one keeps the guide where the level flow placed it.
    public override void LateUpdate()
    {
        if (objGuide is not { ActiveSelf: true } || Game?.CurrentLevelManager?.Family is not { } family) return;
        if (Camera.Main is not { } camera || _head.TopOnCanvas(family, camera) is not { } headTop) return;
        var guide = RectTransform.Of(objGuide);
        var tipNow = guide.ToCanvas(guide.Size * new Vector2(0.5f, 1f));
        guide.MovePivotTo(guide.PivotOnCanvas + headTop - new Vector2(0, guideGap) - tipNow);
    }

    public void SetToDo(string text)
    {
        if (textToDo is not null) textToDo.Text = text;
    }

    /// Writes the balance at once.
    public void UpdateUiGold(TypeItem _type)
    {
        if (_type != TypeItem.Coin) return;
        tmpCoin = CurrentGold;
        WriteGold(tmpCoin);
    }

    /// The balance changed: count to it and pulse the coin.
    public void UpdateUIHaveAnim(TypeItem _type)
    {
        if (_type != TypeItem.Coin) return;
        SetTextCoin(CurrentGold);
        if (transCoin is not null) PlayAnimationScale(transCoin);
    }

    /// Counts the shown number from where it is to <paramref name="_coin"/>, then settles on the stored
    /// balance. Unscaled, so it counts while the game is paused too.
    public void SetTextCoin(int _coin)
    {
        tweenCoin?.Kill();
        tweenCoin = Tween.ToInt(() => tmpCoin, v =>
            {
                tmpCoin = v;
                WriteGold(v);
            }, _coin, CountSeconds)
            .SetEase(Ease.Linear).SetUpdate(true).SetTarget(this)
            .OnComplete(() => UpdateUiGold(TypeItem.Coin));
    }

    public static void PlayAnimationScale(Transform t)
    {
        Tween.Kill(t);
        t.LocalScale = Vector2.One;
        var pulse = Tween.Sequence().SetTarget(t).SetUpdate(true);
        pulse.Append(t.DoScale(1.4f, 0.1f));
        pulse.Append(t.DoScale(1f, 0.05f));
    }

    private int CurrentGold => Game?.Profile.GetGold() ?? 0;

    private void WriteGold(int gold)
    {
        if (txtGold is not null) txtGold.Text = gold.ToString("N0", CultureInfo.InvariantCulture);
    }
}
