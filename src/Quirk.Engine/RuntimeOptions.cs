using System.Reflection;
using Quirk.Engine.Rendering;
using Quirk.Engine.Timing;

namespace Quirk.Engine;

public sealed class RuntimeOptions
{
    /// The folder holding build.json, scenes/, prefabs/, art/ and tables/.
    public string ContentRoot { get; init; } = "content";
    public int Seed { get; init; } = Environment.TickCount;
    public IClock Clock { get; init; } = new SystemClock();

    /// Resolves "art:" references; when null, sizes are read from the SVG files under ContentRoot/art.
    public ISpriteSource? Sprites { get; init; }

    /// Whether info lines are logged at first; the game switches them off itself.
    public bool InfoLogging { get; init; } = true;

    /// The save store of the run, when the host has opened one before the runtime.
    public Storage.IPreferenceStore? Preferences { get; init; }

    /// Assemblies whose component types scene files may name (the engine's own are always included).
    public IReadOnlyList<Assembly> ComponentAssemblies { get; init; } = [];
}
