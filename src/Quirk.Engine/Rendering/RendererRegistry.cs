namespace Quirk.Engine.Rendering;

/// The enabled world renderers, kept so a frame sorts a list instead of walking every scene.
public sealed class RendererRegistry
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Renderer> _frame = [];
    private long _sequence;

    public int Count => _renderers.Count;

    internal void Add(Renderer r)
    {
        r.EnableSequence = _sequence++;
        _renderers.Add(r);
    }

    internal void Remove(Renderer r) => _renderers.Remove(r);

    /// Back to front. Sorting orders can change every frame (tweens, game code), so sort every frame;
    /// the list is small and nearly sorted already.
    internal IReadOnlyList<Renderer> Sorted()
    {
        _renderers.Sort(static (a, b) =>
        {
            int c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            c = a.BatchKey.CompareTo(b.BatchKey);
            return c != 0 ? c : a.EnableSequence.CompareTo(b.EnableSequence);
        });
        // A snapshot: drawing may enable or disable renderers.
        _frame.Clear();
        _frame.AddRange(_renderers);
        return _frame;
    }
}
