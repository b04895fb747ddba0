using Quirk.Engine;
using Quirk.Engine.Scenes;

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

    /// Components of type T anywhere in the scene of <paramref name="of"/>, inactive objects included (a
    /// level's objects wait switched off until play), in hierarchy order.
    public static List<T> InSceneOf<T>(Component of) where T : class =>
        of.GameObject.Scene?.AllObjects().SelectMany(go => go.GetComponents<T>()).ToList() ?? [];
}
