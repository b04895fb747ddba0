using Quirk.Engine.Scenes;

namespace Quirk.Engine.Physics;

/// The components of one object that override a physics callback, cached so a Stay pass over hundreds
/// of touching pairs costs a count comparison per object instead of a walk over its components.
/// Components are only ever appended to an object's list or removed from it, so the count and the last
/// component tell whether the list changed.
internal sealed class CallbackListeners
{
    private Component[] _items = [];
    private PhysicsCallbacks[] _masks = [];
    private int _count;
    private int _seenCount = -1;
    private Component? _seenLast;

    public PhysicsCallbacks Mask { get; private set; }

    public int Count => _count;

    public Component this[int index] => _items[index];

    public PhysicsCallbacks MaskAt(int index) => _masks[index];

    public void Refresh(GameObject go)
    {
        var components = go.Components;
        int n = components.Count;
        var last = n == 0 ? null : components[n - 1];
        if (n == _seenCount && ReferenceEquals(last, _seenLast)) return;
        _seenCount = n;
        _seenLast = last;
        _count = 0;
        Mask = PhysicsCallbacks.None;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            var mask = PhysicsCallbackInfo.For(c.GetType());
            if (mask == PhysicsCallbacks.None) continue;
            if (_count == _items.Length)
            {
                Array.Resize(ref _items, Math.Max(4, _count * 2));
                Array.Resize(ref _masks, _items.Length);
            }
            _masks[_count] = mask;
            _items[_count++] = c;
            Mask |= mask;
        }
    }
}
