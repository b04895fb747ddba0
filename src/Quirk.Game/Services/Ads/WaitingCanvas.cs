using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Core;

namespace Quirk.Game.Services;

/// The blocking wait overlay: state and timer here, the picture in <see cref="overlay"/>, which the UI
/// draws and this shows and hides. The timeout runs on unscaled time, so a wait that began while the game
/// was paused still ends.
public sealed class WaitingCanvas : Singleton<WaitingCanvas>
{
    /// The overlay's picture; absent headless.
    public GameObject? overlay;

    private Routine? _timeout;

    public bool isShow { get; private set; }

    /// The line the overlay shows (often empty).
    public string txt { get; private set; } = "";

    public void Show(string txt, Action? timeoutAction, float timeout)
    {
        StopRoutine(_timeout);
        isShow = true;
        this.txt = txt;
        overlay?.SetActive(true);
        _timeout = Delay(timeout, () =>
        {
            Hide();
            timeoutAction?.Invoke();
        }, unscaled: true);
    }

    public void Hide()
    {
        overlay?.SetActive(false);
        isShow = false;
        StopRoutine(_timeout);
        _timeout = null;
    }
}
