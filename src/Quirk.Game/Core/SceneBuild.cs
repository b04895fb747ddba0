using Quirk.Engine;

namespace Quirk.Game.Core;

/// What the build list holds. An entry whose scene file has not been written yet keeps the indices of the
/// scenes after it stable; the game treats it as no scene.
internal static class SceneBuild
{
    public static int Count => Runtime.Current.Scenes.SceneCountInBuild;

    /// A level scene: past the main scene, inside the build, and its file is there.
    public static bool HasLevelScene(int index)
    {
        var content = Runtime.Current.Content;
        return index > 0 && index < content.Build.Scenes.Count && File.Exists(Path.Combine(content.Root, content.Build.Scenes[index]));
    }

    /// The family build.json gives a scene, as the type its level manager declares; null for none.
    public static TypeLevel? FamilyOf(int index) => LevelFamilies.TypeOf(Runtime.Current.Content.Build.FamilyOf(index));
}
