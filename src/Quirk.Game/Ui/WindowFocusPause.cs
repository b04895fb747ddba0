using Quirk.Engine;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Audio;

namespace Quirk.Game.Ui;

/// Desktop players expect a game to wait while its window is in the background or minimized: game time
/// stands still (time scale 0) and the music falls to a murmur, and both come back on focus. Anything
/// else that set the time scale meanwhile (an ad that closed) is what focus brings back.
public sealed class WindowFocusPause : Component
{
    private bool _isPaused;
    private float _timeScaleBefore = 1f;

    public bool IsPaused => _isPaused;

    public override void OnEnable()
    {
        Runtime.Current.FocusChanged += OnFocusChanged;
        if (!Runtime.Current.IsFocused) Pause();
    }

    public override void OnDisable()
    {
        Runtime.Current.FocusChanged -= OnFocusChanged;
        if (_isPaused) Resume();
    }

    public override void LateUpdate()
    {
        // An ad that ends in the background restores its own time scale; keep the game waiting, and
        // remember that scale for when the player comes back.
        if (!_isPaused || Time.TimeScale == 0f) return;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void OnFocusChanged(bool isFocused)
    {
        if (!isFocused) Pause();
        else if (_isPaused) Resume();
    }

    private void Pause()
    {
        if (_isPaused) return;
        _isPaused = true;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        SoundManager.Instance?.SetDucked(true);
    }

    private void Resume()
    {
        _isPaused = false;
        Time.TimeScale = _timeScaleBefore;
        SoundManager.Instance?.SetDucked(false);
    }
}
