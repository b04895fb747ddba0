/*
 * Runs the physics world through whole frames and checks what game code can see afterwards:
 * transforms, masses, callbacks, joints and layer filtering. xUnit creates a new instance of the
 * class for each test, so each one starts with its own PhysicsScene and Dispose ends it. A test
 * places objects, attaches a PhysicsJournal where callbacks matter, steps a fixed number of frames
 * and then asserts on the outcome. Ranges are used where contact leaves a small gap, so the step
 * counts must stay long enough for bodies to come to rest.
 */
using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Drops a line equal to the one just before it, so Enter, Stay, Stay, Stay, Exit becomes
    /// Enter, Stay, Exit. Only neighbours are compared: a second Enter after an Exit still shows up
    /// and fails the test.
    /// </summary>
    private static IEnumerable<string> Collapse(IEnumerable<string> lines)
    {
        // Stay repeats every step; one is enough to check the order.
        string? last = null;
        foreach (var l in lines)
        {
            if (l == last) continue;
            last = l;
            yield return l;
        }
    }

    [Fact]
    public void A_falling_box_lands_on_a_static_box_and_its_transform_follows_the_body()
    {
        _scene.Ground();
        var box = _scene.Box("box", new Vector2(1f, 3f), new Vector2(1f, 1f), RigidbodyType2D.Dynamic);
        var journal = box.AddComponent<PhysicsJournal>();

        // 3 seconds: the box drops 2.5 units, from its lower face at 2.5 to the ground's top at 0,
        // and needs the rest to settle.
        _scene.Step(180);

        var rb = box.GetComponent<Rigidbody2D>()!;
        Assert.InRange(box.Transform.Position.Y, 0.5f, 0.53f); // resting on the top face, within the polygon skin
        Assert.Equal(1f, box.Transform.Position.X, 2);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.Equal(1f, rb.Mass, 3); // 1 x 1 at density 1
        // Single also proves that the box does not bounce off and land again, since a second Enter
        // would add another entry.
        var landing = Assert.Single(journal.Collisions);
        Assert.Equal("ground", landing.Other.GameObject.Name);
        Assert.Null(landing.OtherRigidbody); // scenery: a collider without a Rigidbody2D
        Assert.True(landing.Normal.Y > 0.99f, $"normal {landing.Normal} should point from the ground up to the box");
        Assert.True(landing.ContactCount > 0 && landing.RelativeVelocity.Y < -1f);
    }

    [Fact]
    public void Trigger_reports_enter_then_stays_then_exit_on_both_objects_and_lets_the_body_through()
    {
        var zoneObject = _scene.Box("zone", new Vector2(0f, 2f), new Vector2(4f, 0.5f));
        zoneObject.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var lines = new List<string>();
        // Both journals write to one list, so the lines of zone and ball are mixed; the checks
        // filter by prefix before Collapse, otherwise alternating Stay lines would not be
        // neighbours.
        zoneObject.AddComponent(new PhysicsJournal { Lines = lines });
        var ball = _scene.Circle("ball", new Vector2(0f, 4f), 0.2f, RigidbodyType2D.Dynamic);
        ball.AddComponent(new PhysicsJournal { Lines = lines });

        // The ball starts above the zone, which spans y 1.75 to 2.25, and has 1.5 seconds to fall
        // clear of it; a shorter run could miss the Exit.
        _scene.Step(90);

        Assert.True(ball.Transform.Position.Y < 0f, "a trigger does not stop bodies");
        Assert.Equal(["ball:TriggerEnter:zone", "ball:TriggerStay:zone", "ball:TriggerExit:zone"], Collapse(lines.Where(l => l.StartsWith("ball:"))));
        Assert.Equal(["zone:TriggerEnter:ball", "zone:TriggerStay:ball", "zone:TriggerExit:ball"], Collapse(lines.Where(l => l.StartsWith("zone:"))));
        Assert.DoesNotContain(lines, l => l.Contains("Collision"));
    }

    [Fact]
    public void A_handler_may_destroy_its_object_and_create_another_and_no_callback_reaches_the_destroyed_one()
    {
        var lines = new List<string>();
        _scene.Ground().AddComponent(new PhysicsJournal { Lines = lines });
        GameObject? spawned = null;
        var ball = _scene.Circle("ball", new Vector2(0f, 2f), 0.25f, RigidbodyType2D.Dynamic);
        ball.AddComponent(new PhysicsJournal
        {
            Lines = lines,
            OnEnter = (self, _) =>
            {
                self.GameObject.Destroy();
                // ??= makes at most one object even if the handler runs again, so the check below
                // has a single body to follow. It sits at x = 3, away from the ball but still over
                // the ground.
                spawned ??= _scene.Circle("spawned", new Vector2(3f, 2f), 0.25f, RigidbodyType2D.Dynamic);
            },
        });

        _scene.Step(120);

        Assert.True(ball.IsDestroyed);
        Assert.Equal(1, lines.Count(l => l == "ball:CollisionEnter:ground"));
        // Neither Stay nor Exit may follow for the ball, though its contact existed when the
        // handler ran.
        Assert.DoesNotContain(lines, l => l.StartsWith("ball:") && l != "ball:CollisionEnter:ground");
        Assert.Contains("ground:CollisionExit:ball", lines); // the ground is told the ball left
        Assert.NotNull(spawned);
        Assert.InRange(spawned!.Transform.Position.Y, 0.2f, 0.3f); // made inside a callback, then simulated normally
    }

    [Fact]
    public void Static_and_kinematic_bodies_follow_their_transform_and_kinematic_ones_carry_what_stands_on_them()
    {
        var wall = _scene.Box("wall", new Vector2(0f, 0f), new Vector2(1f, 1f));
        var platform = _scene.Box("platform", new Vector2(0f, 5f), new Vector2(4f, 0.5f), RigidbodyType2D.Kinematic);
        var rider = _scene.Box("rider", new Vector2(0f, 5.6f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
        // The rider starts 0.1 above the platform, 5.35 against 5.25, and gets half a second to
        // land before the platform moves.
        _scene.Step(30);

        wall.Transform.Position = new Vector2(10f, 0f);
        for (int i = 0; i < 60; i++)
        {
            platform.Transform.Position += new Vector2(0.02f, 0f); // a tween or a script moving it
            // One step per move, so the world sees 0.02 per frame, or 1.2 units per second, rather
            // than one jump of 1.2 that friction could not pass on.
            _scene.Step();
        }

        Assert.Same(wall.GetComponent<BoxCollider2D>(), _scene.World.OverlapPoint(new Vector2(10f, 0f)));
        Assert.Null(_scene.World.OverlapPoint(new Vector2(0f, 0f)));
        Assert.Equal(1.2f, platform.Transform.Position.X, 3);
        Assert.InRange(rider.Transform.Position.X, 0.5f, 1.25f); // friction carried it along (from rest, so it lags)
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through_and_the_matrix_is_symmetric()
    {
        _scene.Ground(layer: 9);
        var matrix = _scene.World.CollisionMatrix;
        matrix.IgnoreLayerCollision(8, 9);
        var ghost = _scene.Circle("ghost", new Vector2(-2f, 2f), 0.2f, RigidbodyType2D.Dynamic, layer: 8);
        var solid = _scene.Circle("solid", new Vector2(2f, 2f), 0.2f, RigidbodyType2D.Dynamic, layer: 7);

        _scene.Step(90);

        Assert.True(matrix.GetIgnoreLayerCollision(9, 8));
        Assert.False(matrix.GetIgnoreLayerCollision(7, 9));
        Assert.True(ghost.Transform.Position.Y < -1f, "layer 8 ignores the ground's layer 9");
        Assert.InRange(solid.Transform.Position.Y, 0.15f, 0.25f);

        matrix.IgnoreLayerCollision(8, 9, ignore: false);
        ghost.Transform.Position = new Vector2(-2f, 2f);
        // Speed gained in the long fall is cleared as well, so the second drop starts from rest
        // like the first.
        ghost.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        _scene.Step(90);
        Assert.InRange(ghost.Transform.Position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void Mass_comes_from_density_and_scale_unless_overridden_and_a_concave_polygon_keeps_its_area()
    {
        var box = _scene.Box("box", new Vector2(0f, 5f), new Vector2(2f, 1f), RigidbodyType2D.Dynamic);
        box.Transform.LocalScale = new Vector2(2f, 1f);
        var ell = new GameObject("ell");
        ell.Transform.Position = new Vector2(5f, 5f);
        ell.AddComponent(new Rigidbody2D());
        var polygon = ell.AddComponent<PolygonCollider2D>();
        // Assigned after the component was added, so the change must reach the body too. The area
        // is 2 x 1 below plus 1 x 1 above, which is 3.
        polygon.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]; // an L of area 3
        var capsule = new GameObject("capsule");
        capsule.AddComponent(new Rigidbody2D());
        capsule.AddComponent(new CapsuleCollider2D { Size = new Vector2(0.5f, 1.5f) });
        _scene.Step();

        Assert.Equal(4f, box.GetComponent<Rigidbody2D>()!.Mass, 3); // 2 x 1, scaled 2 x 1, density 1
        // Width 0.5 leaves a 0.5 x 1 rectangle between two half circles of radius 0.25: 0.5 +
        // 0.196 = 0.696.
        Assert.Equal(0.5f + MathF.PI * 0.25f * 0.25f, capsule.GetComponent<Rigidbody2D>()!.Mass, 3); // the outline's area
        Assert.Equal(3f, ell.GetComponent<Rigidbody2D>()!.Mass, 3);
        // An L cannot be one convex shape, so there are at least two parts, and none may have more
        // than 8 corners.
        Assert.True(polygon.ShapeCount >= 2 && polygon.Parts.All(p => p.Length <= 8));
        Assert.Null(_scene.World.OverlapPoint(new Vector2(6.5f, 6.5f))); // the notch the hull would fill

        box.GetComponent<Rigidbody2D>()!.Mass = 10f;
        Assert.Equal(10f, box.GetComponent<Rigidbody2D>()!.Mass, 3);
    }

    [Fact]
    public void Joints_hold_their_anchors_and_go_away_with_their_bodies()
    {
        var bob = _scene.Circle("bob", new Vector2(2f, 5f), 0.2f, RigidbodyType2D.Dynamic);
        var hinge = (HingeJoint2D)bob.AddComponent(new HingeJoint2D { Anchor = new Vector2(-2f, 0f) }); // pinned to the world at (0, 5)
        var a = _scene.Circle("a", new Vector2(-3f, 5f), 0.2f, RigidbodyType2D.Dynamic);
        var b = _scene.Circle("b", new Vector2(-5f, 5f), 0.2f, RigidbodyType2D.Static);
        // No distance is given, so the rod takes the 2 units between the bodies at the time it
        // connects.
        var rod = (DistanceJoint2D)a.AddComponent(new DistanceJoint2D { ConnectedBody = b.GetComponent<Rigidbody2D>() });

        _scene.Step(120);

        Assert.True(hinge.IsConnected && rod.IsConnected);
        // Both bodies have been swinging for 2 seconds; the length staying at 2 shows that the
        // joint holds under load.
        Assert.Equal(2f, Vector2.Distance(bob.Transform.Position, new Vector2(0f, 5f)), 2);
        Assert.Equal(2f, rod.Distance, 3);
        Assert.Equal(2f, Vector2.Distance(a.Transform.Position, b.Transform.Position), 2);
        Assert.True(bob.Transform.Position.X < 1.5f, $"the pendulum swung ({bob.Transform.Position})");

        b.Destroy();
        // Gives the removal time to take effect before the joint is checked.
        _scene.Step(2);
        Assert.False(rod.IsConnected);
        // Matched by Tag, because the hinge on bob is still in the list.
        Assert.Equal(0, _scene.World.World.JointList.Count(j => j.Tag == rod));
    }

    [Fact]
    public void Components_are_configured_from_a_scene_file()
    {
        var scene = _scene.LoadScene("""
            { "objects": [
              { "name": "Settings", "components": [ { "type": "Physics2DSettings", "gravity": [0, -5], "ignoredLayerPairs": ["8:8"] } ] },
              { "name": "Ground", "components": [ { "type": "EdgeCollider2D", "points": [[-10, 0], [10, 0]], "friction": 0.5 } ] },
              { "name": "Ceiling", "position": [0, 10], "components": [ { "type": "Rigidbody2D", "bodyType": "Static" } ] },
              { "name": "Lamp", "position": [1, 8], "components": [
                  { "type": "Rigidbody2D", "mass": 2, "freezeRotation": true },
                  { "type": "CapsuleCollider2D", "size": [0.5, 1], "direction": "Vertical" },
                  { "type": "DistanceJoint2D", "connectedBody": "@Ceiling#Rigidbody2D" } ] },
              { "name": "Crate", "position": [-3, 1], "layer": 8, "components": [
                  { "type": "Rigidbody2D", "gravityScale": 2, "drag": 0.1 },
                  { "type": "PolygonCollider2D", "points": [[-0.5, -0.5], [0.5, -0.5], [0.5, 0.5], [-0.5, 0.5]], "bounciness": 0.2 } ] },
              { "name": "Melon", "position": [4, 3], "components": [
                  { "type": "SliceableSprite", "size": [1, 1], "minPieceArea": 0.05, "piecesBecomeDynamic": false },
                  { "type": "Slicer", "minStrokeLength": 1 } ] }
            ] }
            """);
        _scene.Step(60);

        Assert.Equal(new Vector2(0f, -5f), Physics2D.Gravity);
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 8));
        var lamp = scene.Find("Lamp")!.GetComponent<Rigidbody2D>()!;
        Assert.Equal(2f, lamp.Mass, 3);
        var rod = scene.Find("Lamp")!.GetComponent<DistanceJoint2D>()!;
        Assert.True(rod.IsConnected);
        // From (1, 8) to (0, 10) is sqrt(1 + 4); the file gives no distance.
        Assert.Equal(MathF.Sqrt(5f), rod.Distance, 3);
        Assert.Equal(0f, lamp.Rotation, 3);
        var crate = scene.Find("Crate")!;
        Assert.InRange(crate.Transform.Position.Y, 0.5f, 0.53f); // on the edge ground
        Assert.Equal(0.2f, crate.GetComponent<PolygonCollider2D>()!.Bounciness);
        var melon = scene.Find("Melon")!.GetComponent<SliceableSprite>()!;
        Assert.Same(melon.Collider, _scene.World.OverlapPoint(new Vector2(4f, 3f)));
        Assert.Equal(new Vector2(4f, 3f), melon.Transform.Position); // scenery: no Rigidbody2D, it stays
    }
}
