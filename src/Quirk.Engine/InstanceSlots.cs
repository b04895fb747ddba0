namespace Quirk.Engine;

/// The one published instance of each kind in a run (the game's managers), kept by the runtime so that a
/// new run starts with none and a disposed one leaves nothing behind.
public sealed class InstanceSlots
{
    private readonly Dictionary<Type, object> _slots = [];

    public T? Get<T>() where T : class => _slots.TryGetValue(typeof(T), out var value) ? (T)value : null;

    /// Publishes <paramref name="value"/> as the instance of <typeparamref name="T"/>; null takes it down.
    public void Set<T>(T? value) where T : class
    {
        if (value is null) _slots.Remove(typeof(T));
        else _slots[typeof(T)] = value;
    }
}
