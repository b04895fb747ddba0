using Quirk.Engine.Scenes;

namespace Quirk.Engine.Rendering;

/// Anything drawn in the world. Renderers are drawn by sorting layer, then sorting order, then the
/// order in which they were enabled.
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
    internal long EnableSequence { get; set; }

    public abstract void Draw(RenderContext context);

    public override void OnEnable() => Runtime.Current.Renderers.Add(this);
    public override void OnDisable() => Runtime.Current.Renderers.Remove(this);
}
