using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Content;

/// A reusable object graph from a prefab file ("prefab:prefabs/bee.json" in a scene file), instantiated
/// at run time, e.g. for bees a nest releases.
public sealed class Prefab(string file)
{
    public string File { get; } = file;

    public GameObject Instantiate(Vector2 position, Transform? parent = null) =>
        Runtime.Current.Content.SceneFiles.Instantiate(File, position, parent);

    public override string ToString() => $"prefab:{File}";
}
