using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Pooling;

/// Reuses objects that come and go often (bees, effects, coins) instead of building and destroying them.
/// Despawned objects wait, inactive, under a holder object, so they cost nothing per frame; objects
/// destroyed with their scene are simply forgotten.
public sealed class GameObjectPool
{
    private readonly Func<GameObject> _create;
    private readonly List<GameObject> _idle = [];
    private readonly HashSet<GameObject> _out = [];
    private GameObject? _holder;

    public GameObjectPool(Func<GameObject> create, string name = "Pool")
    {
        _create = create;
        Name = name;
    }

    public GameObjectPool(Prefab prefab) : this(() => prefab.Instantiate(Vector2.Zero), $"Pool ({prefab.File})") { }

    public string Name { get; }
    public int IdleCount { get { Forget(); return _idle.Count; } }
    public int SpawnedCount { get { _out.RemoveWhere(g => g.IsDestroyed); return _out.Count; } }

    /// Builds objects ahead of time, so the first burst of a level does not pay for them.
    public void Prewarm(int count)
    {
        for (int i = IdleCount + SpawnedCount; i < count; i++) Park(_create());
    }

    public GameObject Spawn(Vector2 position, Transform? parent = null)
    {
        Forget();
        GameObject go;
        if (_idle.Count > 0)
        {
            go = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
        }
        else go = _create();
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.Position = position;
        go.SetActive(true);
        _out.Add(go);
        return go;
    }

    /// Puts an object back. Objects that are not this pool's are destroyed instead, so nothing leaks.
    public void Despawn(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (!_out.Remove(go))
        {
            go.Destroy();
            return;
        }
        Park(go);
    }

    private void Park(GameObject go)
    {
        go.SetActive(false);
        go.Transform.SetParent(Holder().Transform, worldPositionStays: false);
        _idle.Add(go);
    }

    private GameObject Holder()
    {
        if (_holder is { IsDestroyed: false }) return _holder;
        _holder = new GameObject(Name);
        _holder.SetActive(false);
        return _holder;
    }

    private void Forget() => _idle.RemoveAll(g => g.IsDestroyed);
}
