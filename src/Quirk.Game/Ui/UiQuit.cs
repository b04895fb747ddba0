using Quirk.Engine;
using Quirk.Engine.Ui;

namespace Quirk.Game.Ui;

/// "Quit?" over the lobby, where the back key has nothing left to close: Quit ends the game as the
/// window's close box does, Cancel (or the back key again) keeps playing.
public sealed class UiQuit : UICanvasPopup
{
    public UiButton? btnQuit;
    public UiButton? btnCancel;

    public override void Awake()
    {
        base.Awake();
        btnQuit?.OnClick += Runtime.Current.Quit;
        btnCancel?.OnClick += () => Show(false, true);
    }
}
