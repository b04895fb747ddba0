using Quirk.Engine;

namespace Quirk.Game.Core;

/// Finds components across every loaded scene, the way managers look for one another.
internal static class SceneQuery
{
    /// Live components of type T on active objects, in scene and hierarchy order.
    public static List<T> FindAll<T>() where T : class =>
        Runtime.Current.Scenes.LoadedScenes
            .SelectMany(scene => scene.AllObjects())
            .Where(go => go.ActiveInHierarchy)
            .SelectMany(go => go.GetComponents<T>())
            .ToList();
}
