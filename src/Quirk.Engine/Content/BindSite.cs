using Quirk.Engine.Scenes;

namespace Quirk.Engine.Content;

/// Where a value is being bound, for error messages and deferred references.
internal sealed record BindSite(BindContext Context, GameObject? PrefabRoot, string ObjectPath, string Field)
{
    public ContentException Error(string problem) => ContentException.At(Context.File, ObjectPath, Field, problem);
}
