using Quirk.Engine.Scenes;

namespace Quirk.Engine.Ui;

/// The root of a UI tree on the 1080 x 1920 reference canvas. Canvases are drawn after the world in
/// ascending <see cref="SortingOrder"/> (ties: the one enabled first is drawn first), and presses try
/// them top-most first. A canvas nested in another's tree is drawn on its own, by its own order.
public sealed class UiCanvas : Component
{
    public int SortingOrder { get; set; }

    internal long EnableSequence { get; set; }

    public override void OnEnable() => UiSystem.For(Runtime.Current).Add(this);

    public override void OnDisable() => UiSystem.Current?.Remove(this);
}
