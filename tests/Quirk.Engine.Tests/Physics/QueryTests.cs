/*
 * Asks the world point, ray, line, circle and box questions about a fixed layout and compares
 * short text answers. The constructor builds the layout and steps once; then each row of Expected
 * names a query in Cases, whose result Names or Hit turns into a string. Two further tests check
 * the static Physics2D view and compare a collider's own Linecast with the world's. The shared
 * objects are scenery or kinematic and stay where they are put, so the numbers in the table follow
 * from the constructor.
 */
using System.Numerics;
using Quirk.Engine.Physics;

namespace Quirk.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private const int Default = 1 << 0, Props = 1 << 3;

    private readonly PhysicsScene _scene = new();

    public QueryTests()
    {
        _scene.Box("A", new Vector2(0f, 0f), new Vector2(2f, 2f));
        _scene.Box("B", new Vector2(5f, 0f), new Vector2(2f, 2f), layer: 3);
        _scene.Circle("C", new Vector2(0f, 5f), 1f, RigidbodyType2D.Kinematic);
        _scene.Box("T", new Vector2(10f, 0f), new Vector2(2f, 2f)).GetComponent<BoxCollider2D>()!.IsTrigger = true;
        // Turned 45 degrees, a 4 x 0.5 bar has bounds reaching about 1.59 from its centre, so a
        // point can lie inside the bounds and still miss the shape.
        _scene.Box("R", new Vector2(0f, -5f), new Vector2(4f, 0.5f), rotation: 45f);
        var scaled = _scene.Box("S", new Vector2(-6f, 0f), new Vector2(1f, 1f));
        // 1 wide scaled by 3 covers x from -7.5 to -4.5; the point at -7.4 is inside only if scale
        // counts.
        scaled.Transform.LocalScale = new Vector2(3f, 1f);
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Skips null, which a query without a hit returns, so a miss becomes empty text. Sorting by
    /// name keeps the result independent of the order in which colliders are found.
    /// </summary>
    private static string Names(params Collider2D?[] found) =>
        string.Join(",", found.Where(c => c is not null).Select(c => c!.GameObject.Name).Order());

    private static string Hit(RaycastHit2D hit) =>
        hit ? $"{hit.Collider!.GameObject.Name}@{hit.Distance:0.00} n({Whole(hit.Normal.X)},{Whole(hit.Normal.Y)})" : "";

    /// <summary>
    /// Round(-0.2) gives negative zero, which would print as -0 and not match the table.
    /// </summary>
    private static float Whole(float v) => MathF.Round(v) + 0f; // + 0 turns -0 into 0

    /// <summary>
    /// Keyed by the same text as Expected. Rows carry only strings, and the function is looked up
    /// here. An entry without a row is not run; a row without an entry throws.
    /// </summary>
    private static readonly Dictionary<string, Func<PhysicsWorld, string>> Cases = new()
    {
        ["point inside a box"] = w => Names(w.OverlapPoint(new(0.5f, 0.5f))),
        ["point outside a box"] = w => Names(w.OverlapPoint(new(1.5f, 1.5f))),
        ["point inside a circle's bounds but outside the circle"] = w => Names(w.OverlapPoint(new(0.8f, 5.8f))),
        ["point inside a trigger"] = w => Names(w.OverlapPoint(new(10f, 0f))),
        ["point inside a trigger, triggers excluded"] = w => Names(w.OverlapPoint(new(10f, 0f), includeTriggers: false)),
        ["point on another layer than the mask"] = w => Names(w.OverlapPoint(new(5f, 0f), Default)),
        ["point on the mask's layer"] = w => Names(w.OverlapPoint(new(5f, 0f), Props)),
        ["point inside a scaled box"] = w => Names(w.OverlapPoint(new(-7.4f, 0f))),
        ["point inside a rotated box"] = w => Names(w.OverlapPoint(new(1.2f, -3.8f))),
        ["point beside a rotated box, inside its bounds"] = w => Names(w.OverlapPoint(new(1.2f, -5f))),
        ["ray hits the first collider"] = w => Hit(w.Raycast(new(-4f, 0f), new(1f, 0f))),
        ["ray with a mask skips the first"] = w => Hit(w.Raycast(new(-2f, 0f), new(1f, 0f), layerMask: Props)),
        ["ray too short to reach"] = w => Hit(w.Raycast(new(-2.5f, 0f), new(1f, 0f), 1f)),
        ["ray skips triggers"] = w => Hit(w.Raycast(new(7f, 0f), new(1f, 0f))),
        ["ray hits triggers when asked"] = w => Hit(w.Raycast(new(7f, 0f), new(1f, 0f), includeTriggers: true)),
        ["ray all, nearest first"] = w => string.Join(" ", w.RaycastAll(new(-10f, 0f), new(1f, 0f)).Select(Hit)),
        ["linecast from above"] = w => Hit(w.Linecast(new(0f, 10f), new(0f, -10f))),
        ["circle in the gap"] = w => Names(w.OverlapCircleAll(new(2.5f, 0f), 0.6f)),
        ["circle over both boxes"] = w => Names(w.OverlapCircleAll(new(2.5f, 0f), 1.6f)),
        ["box turned across the rotated box"] = w => Names(w.OverlapBoxAll(new(0.5f, -4.5f), new(3f, 0.2f), -45f)),
        ["box beside the rotated box, inside its bounds"] = w => Names(w.OverlapBoxAll(new(1.2f, -5f), new(0.3f, 0.3f))),
    };

    /// <summary>
    /// Ray distances run to the near face: from x = -10 they are 2.5 to S at -7.5, 9 to A at -1 and
    /// 14 to B at 4. A circle at x = 2.5 is 1.5 away from A and from B, so radius 0.6 finds neither
    /// and 1.6 finds both.
    /// </summary>
    public static TheoryData<string, string> Expected => new()
    {
        { "point inside a box", "A" },
        { "point outside a box", "" },
        { "point inside a circle's bounds but outside the circle", "" },
        { "point inside a trigger", "T" },
        { "point inside a trigger, triggers excluded", "" },
        { "point on another layer than the mask", "" },
        { "point on the mask's layer", "B" },
        { "point inside a scaled box", "S" },
        { "point inside a rotated box", "R" },
        { "point beside a rotated box, inside its bounds", "" },
        { "ray hits the first collider", "A@3.00 n(-1,0)" },
        { "ray with a mask skips the first", "B@6.00 n(-1,0)" },
        { "ray too short to reach", "" },
        { "ray skips triggers", "" },
        { "ray hits triggers when asked", "T@2.00 n(-1,0)" },
        { "ray all, nearest first", "S@2.50 n(-1,0) A@9.00 n(-1,0) B@14.00 n(-1,0)" },
        { "linecast from above", "C@4.00 n(0,1)" },
        { "circle in the gap", "" },
        { "circle over both boxes", "A,B" },
        { "box turned across the rotated box", "R" },
        { "box beside the rotated box, inside its bounds", "" },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void Queries_are_exact_and_filtered(string query, string expected) =>
        Assert.Equal(expected, Cases[query](_scene.World));

    [Fact]
    public void The_static_view_answers_over_the_current_world_and_the_collision_matrix_leaves_queries_alone()
    {
        // Switches off contacts between layers 0 and 3; B on layer 3 must still be found, because
        // a query filters by its own mask.
        Physics2D.IgnoreLayerCollision(0, 3);
        Assert.True(Physics2D.GetIgnoreLayerCollision(3, 0));
        Assert.Equal("B", Names(Physics2D.OverlapPoint(new(5f, 0f))));
        Assert.Equal("A", Physics2D.Raycast(new(-4f, 0f), Vector2.UnitX).Collider?.GameObject.Name);
        Assert.False(Physics2D.Raycast(new(-4f, 3f), -Vector2.UnitX));
    }

    /// A cast against one collider's own shapes gives the hit the world's cast gives when that collider is
    /// alone on the layers it asks for: the same point, normal and fraction, to the last bit, or no hit.
    [Fact]
    public void A_collider_s_own_linecast_is_the_world_s_cast_against_it_alone()
    {
        // One layer per collider, so the mask 1 << layer leaves the world's cast only that
        // collider to hit.
        var alone = new List<Collider2D>
        {
            _scene.Box("box", new Vector2(-3f, 8f), new Vector2(2f, 1f), layer: 20).GetComponent<Collider2D>()!,
            _scene.Box("turned", new Vector2(3f, 8f), new Vector2(3f, 0.4f), layer: 21, rotation: 30f).GetComponent<Collider2D>()!,
            _scene.Circle("ball", new Vector2(0f, 11f), 1.2f, RigidbodyType2D.Dynamic, layer: 22).GetComponent<Collider2D>()!,
            _scene.Circle("trigger", new Vector2(0f, 6f), 1f, layer: 23, trigger: true).GetComponent<Collider2D>()!,
        };
        var line = DrawnLineBody.Create([new(-6f, 13f), new(-2f, 14f), new(2f, 13.5f), new(6f, 14.5f)], bodyType: RigidbodyType2D.Static);
        line.Layer = 24;
        alone.Add(line.GetComponent<Collider2D>()!);
        // Without this the dynamic ball would start to fall in the step that follows.
        _scene.World.Gravity = Vector2.Zero;
        _scene.Step();
        // Fixed seed, so a failing cast comes back on the next run.
        var random = new Random(5);
        int hits = 0;
        for (int cast = 0; cast < 3000; cast++)
        {
            var from = new Vector2(random.NextSingle() * 14f - 7f, random.NextSingle() * 10f + 5f);
            var to = from + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 6f;
            foreach (var collider in alone)
            {
                var world = _scene.World.Linecast(from, to, 1 << collider.GameObject.Layer);
                Assert.Equal(world, collider.Linecast(from, to));
                if (world) hits++;
            }
        }
        // Guards against an empty success: two misses are equal too, so the loop would pass if
        // nothing was ever hit.
        Assert.True(hits > 500, $"only {hits} casts hit anything");
    }
}
