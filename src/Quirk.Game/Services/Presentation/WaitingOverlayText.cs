using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Services;

/// Writes the wait overlay's line into its label while the overlay is up.
public sealed class WaitingOverlayText : Component
{
    public UiLabel? txt;

    public override void Update()
    {
        if (txt is not null && WaitingCanvas.Instance is { } waiting) txt.Text = waiting.txt;
    }
}
