namespace Quirk.Engine.Scenes;

/// The outcome of a scene load: the scene, or a message that says what was wrong and where.
public sealed record SceneLoadResult(Scene? Scene, string? Error)
{
    public bool Succeeded => Scene is not null;

    public static SceneLoadResult Ok(Scene scene) => new(scene, null);
    public static SceneLoadResult Fail(string error) => new(null, error);
}
