/*
 * Cuts sprites with straight strokes and checks the pieces: their area, what they take over from
 * the original, their motion and their texture. Sliceable builds an object, Slicer.SliceAll cuts
 * what the stroke crosses completely, and each result names the Original and its Pieces. SliceAll
 * is static and gets no scene, so it depends on the runtime that _scene started, even in tests
 * that never step. The last test goes the whole way instead, from pointer samples through the
 * Slicer component to its Sliced event and the drawn trail.
 */
using System.Numerics;
using Quirk.Engine.Input;
using Quirk.Engine.Physics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Physics;

public sealed class SlicingTests : IDisposable
{
    /// <summary>
    /// Area 4. Placed at (0, 5) without rotation or scale it covers x from -2 to 2 and y from 4.5
    /// to 5.5, which the strokes below are chosen for.
    /// </summary>
    private static readonly Sprite Crate = new("crate.svg", new Vector2(4f, 1f));

    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Passing null for body gives scenery without a Rigidbody2D. With a body, gravity is off, so a
    /// step does not pull pieces away from where the numbers expect them. An empty point list
    /// leaves the outline to the sprite's own 4 x 1 size.
    /// </summary>
    private SliceableSprite Sliceable(string name, Vector2 position, RigidbodyType2D? body = RigidbodyType2D.Dynamic,
        List<Vector2>? points = null, float rotation = 0f, Vector2? scale = null)
    {
        var go = new GameObject(name) { Tag = "Fruit", Layer = 6 };
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.Transform.LocalScale = scale ?? Vector2.One;
        if (body is { } type) go.AddComponent(new Rigidbody2D { BodyType = type, GravityScale = 0f });
        go.AddComponent(new SliceableSprite { Sprite = Crate, Points = points ?? [], SortingLayer = "Props", SortingOrder = 7 });
        return go.GetComponent<SliceableSprite>()!;
    }

    private static float TotalArea(IEnumerable<SliceableSprite> pieces) => pieces.Sum(p => p.Area);

    /// <summary>
    /// Each name doubles as a label of the switch in Slicing_cases; a name without a label ends in
    /// the exception there.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "a box cut in the middle gives two pieces of equal area",
        "a stroke that ends inside cuts nothing",
        "a stroke that misses cuts nothing",
        "a cut that would leave a sliver cuts nothing",
        "one stroke cuts two sprites",
        "a piece is cut again",
        "a concave sprite keeps its area",
        "a rotated and scaled sprite is cut where the stroke is",
        "a cut across both arms of a U gives every island its own body",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Slicing_cases(string name)
    {
        switch (name)
        {
            case "a box cut in the middle gives two pieces of equal area":
            {
                var box = Sliceable("crate", new Vector2(0f, 5f));
                var results = Slicer.SliceAll(new Vector2(0f, 3f), new Vector2(0f, 7f));
                var pieces = Assert.Single(results).Pieces;
                Assert.Equal(2, pieces.Count);
                Assert.All(pieces, p => Assert.Equal(2f, p.Area, 3));
                // The original is switched off at once; its destruction is checked only after a
                // step, in another test.
                Assert.False(box.GameObject.ActiveSelf);
                Assert.All(pieces, p => Assert.Same(box, p.Original));
                break;
            }
            case "a stroke that ends inside cuts nothing":
                Sliceable("crate", new Vector2(0f, 5f));
                // The crate's top is at 5.5, so the stroke enters but never leaves.
                Assert.Empty(Slicer.SliceAll(new Vector2(0f, 3f), new Vector2(0f, 5.2f)));
                break;
            case "a stroke that misses cuts nothing":
                Sliceable("crate", new Vector2(0f, 5f));
                Assert.Empty(Slicer.SliceAll(new Vector2(3f, 3f), new Vector2(3f, 7f)));
                break;
            case "a cut that would leave a sliver cuts nothing":
            {
                var box = Sliceable("crate", new Vector2(0f, 5f));
                Assert.Empty(Slicer.SliceAll(new Vector2(1.995f, 3f), new Vector2(1.995f, 7f))); // 0.005 x 1 < MinPieceArea
                Assert.True(box.GameObject.ActiveSelf);
                break;
            }
            case "one stroke cuts two sprites":
            {
                Sliceable("low", new Vector2(0f, 5f));
                Sliceable("high", new Vector2(0.5f, 8f));
                // At y = 5 the stroke is at x = 0.29 and at y = 8 at x = 0.71, inside both crates.
                // The result order is pinned too: low is met first.
                var results = Slicer.SliceAll(new Vector2(0f, 3f), new Vector2(1f, 10f));
                Assert.Equal(["low", "high"], results.Select(r => r.Original.Name));
                Assert.All(results, r => Assert.Equal(4f, TotalArea(r.Pieces), 3));
                break;
            }
            case "a piece is cut again":
            {
                var box = Sliceable("crate", new Vector2(0f, 5f));
                var first = Slicer.SliceAll(new Vector2(0f, 3f), new Vector2(0f, 7f))[0].Pieces;
                var left = first.Single(p => p.GetComponent<Rigidbody2D>()!.WorldCenterOfMass.X < 0f);
                var again = Assert.Single(Slicer.SliceAll(new Vector2(-3f, 5.1f), new Vector2(1f, 5.1f))); // only the left half lies under it
                Assert.Same(left, again.Original);
                Assert.All(again.Pieces, p => Assert.Same(box, p.Original));
                // After a second cut Original still points to the first sprite, while CutFrom is
                // the piece just cut and Generation counts the cuts.
                Assert.All(again.Pieces, p => Assert.Same(left, p.CutFrom));
                Assert.All(again.Pieces, p => Assert.Equal(2, p.Generation));
                Assert.Equal(2f, TotalArea(again.Pieces), 3);
                // The left half is 2 wide and runs from y 4.5 to 5.5; a stroke at 5.1 leaves 2 x
                // 0.6 = 1.2 and 2 x 0.4 = 0.8. The stroke ends at x = 1, inside the right half, so
                // that one stays whole.
                Assert.Equal([0.8f, 1.2f], again.Pieces.Select(p => MathF.Round(p.Area, 3)).Order());
                break;
            }
            case "a concave sprite keeps its area":
            {
                List<Vector2> ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
                var sprite = Sliceable("ell", new Vector2(0f, 5f), points: ell);
                var r = Assert.Single(Slicer.SliceAll(new Vector2(0.5f, 3f), new Vector2(0.5f, 8f)));
                Assert.Equal(3f, TotalArea(r.Pieces), 3);
                // Left of x = 0.5 is a strip of 0.5 x 2 = 1; the rest is 0.5 x 2 plus 1 x 1 = 2.
                Assert.Equal([1f, 2f], r.Pieces.Select(p => MathF.Round(p.Area, 3)).Order());
                Assert.All(r.Pieces, p => Assert.True(p.Parts.All(part => part.Length <= 8)));
                break;
            }
            case "a rotated and scaled sprite is cut where the stroke is":
            {
                // 4 x 1 scaled by 0.5 (2 x 0.5 in the world), turned upright: the horizontal stroke at y = 5.5 cuts a quarter off the top.
                Sliceable("crate", new Vector2(0f, 5f), rotation: 90f, scale: new Vector2(0.5f, 0.5f));
                var r = Assert.Single(Slicer.SliceAll(new Vector2(-1f, 5.5f), new Vector2(1f, 5.5f)));
                Assert.Equal([0.25f, 0.75f], r.Pieces.Select(p => MathF.Round(p.Area, 3)).Order());
                break;
            }
            case "a cut across both arms of a U gives every island its own body":
            {
                List<Vector2> u = [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];
                Sliceable("u", new Vector2(0f, 5f), points: u);
                var r = Assert.Single(Slicer.SliceAll(new Vector2(-1f, 7f), new Vector2(4f, 7f)));
                // World y = 7 is y = 2 in the outline. Above it each arm keeps 1 x 1; below remain
                // the 3 x 1 base and two 1 x 1 stumps, 5 in total. The pieces are three, not two,
                // because the arm tips do not touch.
                Assert.Equal([1f, 1f, 5f], r.Pieces.Select(p => MathF.Round(p.Area, 3)).Order());
                Assert.Equal(3, r.Pieces.Select(p => p.GetComponent<Rigidbody2D>()).Distinct().Count());
                var arms = r.Pieces.Where(p => p.Area < 2f).Select(p => MathF.Round(p.GetComponent<Rigidbody2D>()!.WorldCenterOfMass.X, 2));
                Assert.Equal([0.5f, 2.5f], arms.Order()); // each arm falls from where it stood, not from a shared centre
                break;
            }
            default:
                throw new ArgumentException(name);
        }
    }

    [Fact]
    public void Pieces_keep_tag_layer_sorting_and_move_on_at_the_originals_point_velocity()
    {
        var box = Sliceable("crate", new Vector2(0f, 5f));
        var rb = box.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(1f, 2f);
        // The property is in degrees per second; 0.5 radians is about 28.6 degrees.
        rb.AngularVelocity = 0.5f * PhysicsVectorsForTests.Rad2Deg;
        var pieces = Slicer.SliceAll(new Vector2(0f, 3f), new Vector2(0f, 7f))[0].Pieces;

        foreach (var p in pieces)
        {
            Assert.Equal(("Fruit", 6, "Props", 7), (p.GameObject.Tag, p.GameObject.Layer, p.SortingLayer, p.SortingOrder));
            var body = p.GetComponent<Rigidbody2D>()!;
            Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
            Assert.Equal(0f, body.GravityScale);
            var centre = body.WorldCenterOfMass - new Vector2(0f, 5f); // x = +-1 from the original's centre
            // Velocity of a point on a turning body is v + w x r, and in 2D w x r is w * (-r.Y,
            // r.X). For r = (1, 0) that adds (0, 0.5). It is checked before any step, so nothing
            // else has changed the speed.
            var expected = new Vector2(1f, 2f) + 0.5f * new Vector2(-centre.Y, centre.X);
            Assert.Equal(expected.X, body.Velocity.X, 3);
            Assert.Equal(expected.Y, body.Velocity.Y, 3); // (1, 2.5) and (1, 1.5)
        }
        _scene.Step();
        Assert.True(box.IsDestroyed);
        Assert.All(pieces, p => Assert.False(p.IsDestroyed));
    }

    [Theory]
    [InlineData(true, RigidbodyType2D.Dynamic)]
    [InlineData(false, null)]
    public void Scenery_pieces_fall_unless_told_to_stay(bool piecesBecomeDynamic, RigidbodyType2D? expected)
    {
        // Without a body the helper sets no GravityScale, so pieces that become dynamic do fall.
        var wall = Sliceable("wall", new Vector2(0f, 5f), body: null);
        wall.PiecesBecomeDynamic = piecesBecomeDynamic;
        var pieces = Slicer.SliceAll(new Vector2(0f, 3f), new Vector2(0f, 7f))[0].Pieces;
        _scene.Step(30);

        Assert.All(pieces, p => Assert.Equal(expected, p.GetComponent<Rigidbody2D>()?.BodyType));
        // Exact equality is meant: a piece without a body must not move at all. The others have
        // half a second to fall more than 0.5.
        Assert.All(pieces, p => Assert.True(expected is null ? p.Transform.Position.Y == 5f : p.Transform.Position.Y < 4.5f,
            $"{p.Name} at {p.Transform.Position}: scenery pieces fall only when they become dynamic"));
    }

    [Fact]
    public void A_piece_is_drawn_with_the_texture_coordinates_the_original_had_at_the_same_world_point()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var box = Sliceable("crate", new Vector2(0.5f, 4f), rotation: 30f, scale: new Vector2(1.5f, 1f));
        var backend = new RecordingBackend();
        var context = new RenderContext(backend, camera);
        // Evaluated later, after the cut, so it needs the original's transform and outline to be
        // unchanged; no step runs in this test.
        var originalUv = (Vector2 world) => box.UvAt(world); // the original's mapping, before it goes

        // Given in the sprite's own space and transformed, so the cut stays at x = -0.5 whatever
        // rotation and scale are. y from -2 to 2 reaches past the half height of 0.5.
        var strokeA = box.Transform.TransformPoint(new Vector2(-0.5f, -2f));
        var strokeB = box.Transform.TransformPoint(new Vector2(-0.5f, 2f));
        var pieces = Slicer.SliceAll(strokeA, strokeB)[0].Pieces;
        foreach (var p in pieces) p.Draw(context);

        Assert.NotEmpty(backend.Polygons);
        foreach (var (points, uvs) in backend.Polygons.Select(p => (p.Points, p.Uvs!)))
            for (int i = 0; i < points.Length; i++)
            {
                var expected = originalUv(camera.CanvasToWorld(points[i]));
                Assert.Equal(expected.X, uvs[i].X, 3);
                Assert.Equal(expected.Y, uvs[i].Y, 3);
            }
        // The cut runs at local x = -0.5 of a 4-wide sprite: u = 0.375 splits the texture.
        var us = pieces.Select(p => p.Parts.SelectMany(part => part).Select(v => p.UvOfLocal(v).X)).ToList();
        // Min and max per piece show that the two halves share the cut and together cover 0 to 1
        // with no gap.
        Assert.Equal([(0f, 0.375f), (0.375f, 1f)], us.Select(u => (MathF.Round(u.Min(), 3), MathF.Round(u.Max(), 3))).Order());
    }

    [Fact]
    public void The_slicer_cuts_on_release_of_a_long_enough_stroke_and_draws_a_fading_trail()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector2(0f, 5f);
        var pointer = new FakePointer();
        _scene.Runtime.Input.Source = pointer;
        var slicer = new GameObject("slicer").AddComponent<Slicer>();
        var cuts = new List<string>();
        slicer.Sliced += (original, pieces) => cuts.Add($"{original.Name}:{pieces.Count}");
        Sliceable("crate", new Vector2(0f, 5f));
        var backend = new RecordingBackend();

        // Plays one stroke over three frames: press, move while held, release at the same point.
        // Rendering happens before the release, while the trail is still live; the cut comes in
        // the last step.
        void Drag(Vector2 from, Vector2 to)
        {
            pointer.Set(camera.WorldToCanvas(from), true);
            _scene.Step();
            pointer.Set(camera.WorldToCanvas(to), true);
            _scene.Step();
            _scene.Runtime.Render(backend);
            pointer.Set(camera.WorldToCanvas(to), false);
            _scene.Step();
        }

        Drag(new Vector2(0f, 3f), new Vector2(0f, 3.3f)); // too short: a tap
        Assert.Empty(cuts);
        Drag(new Vector2(0f, 3f), new Vector2(0.2f, 7f));
        Assert.Equal(["crate:2"], cuts);
        Assert.True(backend.Of("polyline").Any(), "the stroke is drawn while held");

        _scene.Step(30);
        _scene.Runtime.Render(backend);
        // The same backend held a polyline before, so this relies on a new render starting its
        // record afresh.
        Assert.Empty(backend.Of("polyline")); // faded out
    }

    private static class PhysicsVectorsForTests
    {
        public const float Rad2Deg = 180f / MathF.PI;
    }

    private sealed class FakePointer : IInputSource
    {
        public PointerSample Pointer { get; private set; }
        public bool BackButtonDown => false;
        /// <summary>
        /// The sample stays until the next call, so further steps see the pointer released.
        /// </summary>
        public void Set(Vector2 canvas, bool held) => Pointer = new PointerSample(canvas, held);
        public void BeginFrame(float unscaledTime) { }
        public bool IsKeyDown(Key key) => false;
    }
}
