using System.Globalization;
using System.Numerics;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Physics;

/// Physics settings a scene file can carry: gravity, solver iterations and layer pairs that never
/// collide ("Enemy:Enemy" by layer name, or "8:9" by number). Applied when the object awakes.
public sealed class Physics2DSettings : Component
{
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);
    public int VelocityIterations { get; set; } = 8;
    public int PositionIterations { get; set; } = 3;
    public List<string> IgnoredLayerPairs { get; set; } = [];

    public override void Awake()
    {
        var world = PhysicsWorld.Current;
        world.Gravity = Gravity;
        world.VelocityIterations = VelocityIterations;
        world.PositionIterations = PositionIterations;
        foreach (var pair in IgnoredLayerPairs)
        {
            var parts = pair.Split(':', 2, StringSplitOptions.TrimEntries);
            if (parts.Length == 2 && ParseLayer(parts[0]) is var a and >= 0 && ParseLayer(parts[1]) is var b and >= 0)
                world.CollisionMatrix.IgnoreLayerCollision(a, b);
            else Log.Warn($"{nameof(Physics2DSettings)} on {GameObject.Path}: \"{pair}\" is not a pair of layers like \"Enemy:Enemy\"");
        }
    }

    private static int ParseLayer(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? (n is >= 0 and <= 31 ? n : -1) : Layers.NameToLayer(text);
}
