using System.Globalization;
using System.Numerics;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Physics;

/// Physics settings a scene file can carry: gravity, solver iterations, when bodies are swept against walls,
/// and layer pairs that never collide ("Enemy:Enemy" by layer name, or "8:9" by number). Applied when the
/// object awakes, and given back when it goes, so a level's settings do not outlive the level.
public sealed class Physics2DSettings : Component
{
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);
    public int VelocityIterations { get; set; } = 8;
    public int PositionIterations { get; set; } = 3;
    public ContinuousCollision ContinuousCollision { get; set; } = ContinuousCollision.Always;
    public List<string> IgnoredLayerPairs { get; set; } = [];

    private (Vector2 Gravity, int Velocity, int Position, ContinuousCollision Continuous)? _before;
    private readonly List<(int A, int B)> _pairsIgnoredHere = [];

    public override void Awake()
    {
        var world = PhysicsWorld.Current;
        _before = (world.Gravity, world.VelocityIterations, world.PositionIterations, world.ContinuousCollision);
        world.Gravity = Gravity;
        world.VelocityIterations = VelocityIterations;
        world.PositionIterations = PositionIterations;
        world.ContinuousCollision = ContinuousCollision;
        foreach (var pair in IgnoredLayerPairs)
        {
            var parts = pair.Split(':', 2, StringSplitOptions.TrimEntries);
            if (parts.Length == 2 && ParseLayer(parts[0]) is var a and >= 0 && ParseLayer(parts[1]) is var b and >= 0)
            {
                if (!world.CollisionMatrix.GetIgnoreLayerCollision(a, b)) _pairsIgnoredHere.Add((a, b));
                world.CollisionMatrix.IgnoreLayerCollision(a, b);
            }
            else Log.Warn($"{nameof(Physics2DSettings)} on {GameObject.Path}: \"{pair}\" is not a pair of layers like \"Enemy:Enemy\"");
        }
    }

    public override void OnDestroy()
    {
        if (_before is not { } before || PhysicsWorld.TryCurrent is not { } world) return;
        world.Gravity = before.Gravity;
        world.VelocityIterations = before.Velocity;
        world.PositionIterations = before.Position;
        world.ContinuousCollision = before.Continuous;
        foreach (var (a, b) in _pairsIgnoredHere) world.CollisionMatrix.IgnoreLayerCollision(a, b, ignore: false);
        _before = null;
    }

    private static int ParseLayer(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? (n is >= 0 and <= 31 ? n : -1) : Layers.NameToLayer(text);
}
