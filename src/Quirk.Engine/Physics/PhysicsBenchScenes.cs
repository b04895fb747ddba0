using nkast.Aether.Physics2D.Dynamics;
using Quirk.Engine.Scenes;
using PVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Quirk.Engine.Physics;

/// The worlds bench/Quirk.Bench times as "physics-&lt;count&gt;": a 10.8 m bin (ground and two walls) with
/// <c>count</c> boxes and circles of 0.2 to 0.45 m that never sleep, built the same way twice: through
/// our components (a Runtime with objects, stepped by PhysicsWorld.FixedStep with its sync and callback
/// dispatch) and as a bare library World (stepped by World.Step). Same bodies, same creation order, same
/// shapes, so the difference between the two is what the engine layer adds.
public static class PhysicsBenchScenes
{
    public const float Dt = 1f / 60f;
    public const float BinWidth = 10.8f;
    private const float Spacing = 0.5f;

    /// Builds the bin in the current runtime's active scene and returns its PhysicsWorld. Every
    /// <paramref name="listenerEvery"/>-th body carries a component with collision Enter/Exit callbacks
    /// (0 for none), so dispatch is part of what is measured.
    public static PhysicsWorld BuildComponents(int count, int listenerEvery = 10)
    {
        var world = PhysicsWorld.Current;
        foreach (var (centre, size) in Walls()) StaticBox("wall", centre, size);
        for (int i = 0; i < count; i++)
        {
            var (pos, extent, circle) = BodyAt(i);
            var go = new GameObject($"body {i}");
            go.Transform.Position = pos;
            go.AddComponent(new Rigidbody2D { CanSleep = false });
            if (circle) go.AddComponent(new CircleCollider2D { Radius = extent / 2f });
            else go.AddComponent(new BoxCollider2D { Size = new Vector2(extent) });
            if (listenerEvery > 0 && i % listenerEvery == 0) go.AddComponent<ContactCounter>();
        }
        return world;
    }

    /// The same bin as a bare library world.
    public static World BuildRaw(int count)
    {
        var world = new World(new PVec(0f, -9.81f));
        foreach (var (centre, size) in Walls()) world.CreateRectangle(size.X, size.Y, 1f, centre.ToPhysics(), 0f, BodyType.Static);
        for (int i = 0; i < count; i++)
        {
            var (pos, extent, circle) = BodyAt(i);
            var body = world.CreateBody(pos.ToPhysics(), 0f, BodyType.Dynamic);
            if (circle) body.CreateCircle(extent / 2f, 1f);
            else body.CreateRectangle(extent, extent, 1f, PVec.Zero);
            body.SleepingAllowed = false;
        }
        return world;
    }

    /// An action that makes a textured sprite with a <paramref name="vertices"/>-gon outline on a dynamic
    /// body and cuts it across, then destroys the pieces (flushed every 64 calls by a zero-length frame).
    /// Time it to bound the cost of one slice (making the target is included, so it is an upper bound).
    public static Action SliceStep(int vertices = 12)
    {
        var outline = new List<Vector2>(vertices);
        for (int i = 0; i < vertices; i++)
        {
            float a = MathF.Tau * i / vertices;
            outline.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.8f);
        }
        var sprite = new Rendering.Sprite("bench-slice.svg", new Vector2(1.6f, 1.6f));
        int calls = 0;
        return () =>
        {
            var go = new GameObject("slice target");
            go.Transform.Position = new Vector2(100f + calls % 50 * 3f, 100f);
            go.AddComponent(new Rigidbody2D { GravityScale = 0f });
            go.AddComponent(new SliceableSprite { Sprite = sprite, Points = outline });
            var at = go.Transform.Position;
            if (go.GetComponent<SliceableSprite>()!.TrySlice(at + new Vector2(-2f, -0.3f), at + new Vector2(2f, 0.4f), out var cut))
                foreach (var piece in cut.Pieces) piece.GameObject.Destroy();
            if (++calls % 64 == 0) Runtime.Current.Frame(0f);
        };
    }

    private static void StaticBox(string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        go.AddComponent(new BoxCollider2D { Size = size });
    }

    private static IEnumerable<(Vector2 Centre, Vector2 Size)> Walls() =>
    [
        (new Vector2(BinWidth / 2f, -0.5f), new Vector2(BinWidth + 2f, 1f)),
        (new Vector2(-0.5f, 20f), new Vector2(1f, 40f)),
        (new Vector2(BinWidth + 0.5f, 20f), new Vector2(1f, 40f)),
    ];

    /// Body i: alternately box and circle, a size from the golden-ratio sequence (no random source, so
    /// both builds agree), on a grid that starts them apart.
    private static (Vector2 Position, float Extent, bool Circle) BodyAt(int i)
    {
        int columns = (int)((BinWidth - 1f) / Spacing);
        int row = i / columns, column = i % columns;
        float extent = 0.2f + 0.25f * (i * 0.618034f % 1f);
        var pos = new Vector2(0.75f + column * Spacing + (row % 2) * 0.1f, 0.75f + row * Spacing);
        return (pos, extent, i % 2 == 1);
    }

    /// A typical gameplay listener: counts what it touches.
    private sealed class ContactCounter : Component
    {
        public int Touching;

        public override void OnCollisionEnter2D(Collision2D collision) => Touching++;
        public override void OnCollisionExit2D(Collision2D collision) => Touching--;
    }
}
