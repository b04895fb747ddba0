using Quirk.Engine.Timing;
using Quirk.Engine.Ui;

namespace Quirk.Game.Ui;

/// The pause popup over a level in play: game time stands still while it is open, however it closes
/// (Resume, the back key, a tap beside it), and goes on at the scale it had. Restart takes the gameplay
/// screen's own restart; Settings opens the settings popup above it.
public sealed class UiPause : UICanvasPopup
{
    public UiButton? btnResume;
    public UiButton? btnRestart;
    public UiButton? btnSetting;
    public UiGameplay? gameplay;
    public UICanvas? popupSetting;

    private float _timeScaleBefore = 1f;

    public override void Awake()
    {
        base.Awake();
        btnResume?.OnClick += () => Show(false, true);
        btnRestart?.OnClick += Restart;
        btnSetting?.OnClick += () => popupSetting?.Show(true, true);
    }

    public override void Show(bool _isShown, bool isHideMain)
    {
        bool wasShown = isShow;
        base.Show(_isShown, isHideMain);
        if (_isShown == wasShown) return;
        if (_isShown)
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else Time.TimeScale = _timeScaleBefore;
    }

    private void Restart()
    {
        Show(false, true);
        gameplay?.Restart();
    }
}
