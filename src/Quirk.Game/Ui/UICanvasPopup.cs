using Quirk.Engine.Ui;

namespace Quirk.Game.Ui;

/// A popup over a dimmed full-screen background; a tap on the background closes it as its close button would.
public class UICanvasPopup : UICanvas
{
    public UiButton? btnBG;

    public UICanvasPopup() => isCloseOnBack = true;

    public override void Awake()
    {
        if (btnBG is not null) btnBG.OnClick += () => Show(false, true);
    }
}
