using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Pooling;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// The bees of a level, built while it waits for play: building one from its prefab takes about half a
/// millisecond, and three nests releasing on the same frame would cost that frame its budget. They are
/// built in the level's scene, so whatever is left over goes with it.
public sealed class BeeReserve(Prefab bee, Scene scene)
{
    private readonly GameObjectPool _pool = new(bee);

    public void Prewarm(int count) => InScene(() =>
    {
        _pool.Prewarm(count);
        return count;
    });

    /// A bee at the nest's origin, as the nest's child; built now if the reserve has run out.
    public GameObject Take(Transform nest) => InScene(() => _pool.Spawn(nest.Position, nest));

    private T InScene<T>(Func<T> build)
    {
        var scenes = Runtime.Current.Scenes;
        var active = scenes.ActiveScene;
        scenes.ActiveScene = scene;
        try { return build(); }
        finally { scenes.ActiveScene = active; }
    }
}
