using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;
using Quirk.Engine.Ui;
using Quirk.Game.Core;
using Quirk.Game.Services;
using Quirk.Game.Ui;

namespace Quirk.Game.Levels.Makeover.Ui;

/// The short countdown before a makeover interstitial: the game stands still while a 3-to-0 count and the
/// pictures fade in (all on real time, since game time is stopped), then the interstitial is asked for.
/// The game goes on at the speed it had before the break, so a pause the player or the window had set
/// is not undone by it.
public sealed class UILoadingAds : UICanvas, IUiInit
{
    public const float CountSeconds = 4f;
    public const float FadeSeconds = 1.5f;
    public const float ShowInterAfter = 2.5f;

    public UiImage[] imgLoading = [];
    public int num;
    public UiLabel? txtNum;

    private float _timeScaleBefore = 1f;
    private bool _isCounting;

    public bool IsCounting => _isCounting;

    public override void Awake() => isCloseOnBack = false;

    /// Also what opening the break does.
    public override void Show(bool _isShown, bool isHideMain)
    {
        bool wasShown = isShow;
        base.Show(_isShown, isHideMain);
        if (_isShown && !wasShown) Init();
    }

    public void Init()
    {
        if (_isCounting) return;
        _isCounting = true;
        int counter = 3;
        Write(counter);
        Tween.ToInt(() => counter, value => { counter = value; Write(value); }, 0, CountSeconds).SetUpdate(true).SetTarget(this);
        if (txtNum is { } label)
        {
            label.Color = new Color(1f, 1f, 1f, 0.25f);
            label.DoFade(1f, FadeSeconds).SetUpdate(true);
        }
        _timeScaleBefore = Time.TimeScale;
        GameManager.Instance?.Pause();
        for (int i = 0; i < imgLoading.Length; i++)
        {
            var image = imgLoading[i];
            image.Color = new Color(1f, 1f, 1f, 0.25f);
            image.DoFade(1f, FadeSeconds).SetUpdate(true);
            if (i > 0) continue;
            image.Transform.LocalScale = new Vector2(0.6f);
            image.Transform.DoScale(1f, ShowInterAfter).SetUpdate(true).OnComplete(ShowInter);
        }
        if (imgLoading.Length == 0) Delay(ShowInterAfter, ShowInter, unscaled: true);
    }

    private void ShowInter()
    {
        _isCounting = false;
        // Only our own pause is lifted: what the game ran at before the break comes back.
        if (Time.TimeScale == 0f) Time.TimeScale = _timeScaleBefore;
        if (GameManager.Instance is { } gm)
        {
            gm.ResetTimeOpenAds();
            gm.ShowInterAdsEndGame(AdPlacements.EndGameLose);
        }
        OnBackPressed();
    }

    private void Write(int value)
    {
        if (txtNum is not null) txtNum.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
