using Quirk.Engine.Scenes;

namespace Quirk.Engine.Rendering;

/// Anything drawn in the world. Renderers are drawn by sorting layer, then sorting order, then grouped by
/// texture, then in the order in which they were enabled.
public abstract class Renderer : Component
{
    private string _sortingLayer = "Default";

    public string SortingLayer
    {
        get => _sortingLayer;
        set { _sortingLayer = value; SortingLayerIndex = SortingLayers.IndexOf(value); }
    }

    public int SortingOrder { get; set; }

    internal int SortingLayerIndex { get; private set; } = 1;

    /// Renderers with the same layer and order are drawn grouped by this, so art sharing a texture goes to
    /// the GPU in one batch (a texture switch flushes the batch, which software GL pays dearly for).
    internal virtual int BatchKey => 0;
    internal long EnableSequence { get; set; }

    public abstract void Draw(RenderContext context);

    public override void OnEnable() => Runtime.Current.Renderers.Add(this);
    public override void OnDisable() => Runtime.Current.Renderers.Remove(this);
}
