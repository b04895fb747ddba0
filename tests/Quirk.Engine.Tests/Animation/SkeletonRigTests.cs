/*
 * Checks a SkeletonRig: skins, drawing, animations, blinking and the refusal of broken
 * definitions. Spawn gives a rig the small character from Kid; tests then step the game and read
 * the rig's bones and attachments, or call Render to get the sprites drawn in that frame.
 * Positions on the canvas depend on the camera the constructor adds, and durations on 60 frames to
 * a second. Broken builds the faulty definitions for Refusal.Check.
 */
using System.Numerics;
using Quirk.Engine.Animation;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tests.Tweening;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Tests.Animation;

public sealed class SkeletonRigTests : IDisposable
{
    // A camera of size 5 at the origin: 192 canvas pixels per unit, the world origin at the canvas centre.
    private const float PixelsPerUnit = 192f;
    /// <summary>
    /// This is the middle of a 1080 by 1920 canvas. A camera of size 5 sees 10 units from bottom to
    /// top, and 1920 / 10 gives the 192 pixels per unit.
    /// </summary>
    private static readonly Vector2 CanvasCentre = new(540f, 960f);

    private readonly TestRuntime _game = new TestRuntime().Start();
    private readonly CapturingLog _log = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the game is already started when the
    /// camera object is made.
    /// </summary>
    public SkeletonRigTests() => new GameObject("Camera").AddComponent<Camera>();

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    /// A body on a root, a head on the body, and an empty hat slot above the head.
    private static RigDefinition Kid() => new()
    {
        Bones =
        [
            new BoneDefinition { Name = "root" },
            new BoneDefinition { Name = "body", Parent = "root", Position = new Vector2(0f, 0.5f) },
            new BoneDefinition { Name = "head", Parent = "body", Position = new Vector2(0f, 0.6f) },
        ],
        Slots =
        [
            new SlotDefinition { Name = "body", Bone = "body", Sprite = TestRuntime.Art("body.svg") },
            new SlotDefinition { Name = "head", Bone = "head", Sprite = TestRuntime.Art("head.svg") },
            new SlotDefinition { Name = "hat", Bone = "head", Position = new Vector2(0f, 0.3f) },
        ],
        Skins =
        [
            new SkinDefinition { Name = "boy", Attachments = [new("head", TestRuntime.Art("boy-head.svg"))] },
            new SkinDefinition { Name = "girl", Attachments = [new("head", TestRuntime.Art("girl-head.svg")), new("body", TestRuntime.Art("dress.svg"))] },
            new SkinDefinition { Name = "hat_cowboy", Attachments = [new("hat", TestRuntime.Art("hat-cowboy.svg"))] },
            new SkinDefinition { Name = "hat_none", Attachments = [new("hat", null)] },
        ],
        Animations = [new RigAnimation { Name = "nod", Bones = [new BoneTrack { Bone = "head", Rotation = [new(0f, 0f), new(1f, 30f)] }] }],
        StandardAnimations = new RigBoneRoles { Root = "root", Body = "body", Head = "head" },
    };

    /// <summary>
    /// The rig comes back with no skin and no animation set, showing the slots' own art in the
    /// set-up pose. Kid builds a new definition on each call, so two rigs never share one.
    /// </summary>
    private static SkeletonRig Spawn()
    {
        var rig = new GameObject("Kid").AddComponent<SkeletonRig>();
        rig.Definition = Kid();
        return rig;
    }

    /// The art of the body, head and hat slots, in that order.
    private static string Art(SkeletonRig rig) =>
        string.Join(" ", new[] { "body", "head", "hat" }.Select(slot => rig.AttachmentOf(slot)?.Name ?? "(empty)"));

    /// <summary>
    /// An empty string asks for no skins and must bring back the slots' own art. In the last case
    /// hat_none holds a null attachment, which empties the hat slot that hat_cowboy filled just
    /// before it.
    /// </summary>
    [Theory]
    [InlineData("", "body.svg head.svg (empty)")]
    [InlineData("boy", "body.svg boy-head.svg (empty)")]
    [InlineData("girl", "dress.svg girl-head.svg (empty)")]
    [InlineData("boy hat_cowboy", "body.svg boy-head.svg hat-cowboy.svg")]
    [InlineData("hat_cowboy girl", "dress.svg girl-head.svg hat-cowboy.svg")]
    [InlineData("girl hat_cowboy hat_none", "dress.svg girl-head.svg (empty)")]
    public void Skins_swap_slot_art_and_later_skins_dress_over_earlier_ones(string skins, string art)
    {
        var rig = Spawn();
        // Dressing the rig first shows that SetSkin replaces the skins instead of adding to them:
        // with "boy" the girl's dress and the cowboy hat must both be gone.
        rig.SetSkin("girl", "hat_cowboy");

        Assert.True(rig.SetSkin(skins.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

        Assert.Equal(art, Art(rig));
    }

    /// <summary>
    /// "girl" is a valid skin, but one unknown name refuses the whole call, so not even the girl's
    /// head may appear.
    /// </summary>
    [Fact]
    public void An_unknown_skin_warns_and_keeps_the_current_skins()
    {
        var rig = Spawn();
        rig.SetSkin("boy", "hat_cowboy");

        Assert.False(rig.SetSkin("girl", "hat_top"));

        Assert.Equal("body.svg boy-head.svg hat-cowboy.svg", Art(rig));
        Assert.Equal(["boy", "hat_cowboy"], rig.ActiveSkins);
        Assert.Contains(_log.Lines, p => p.Contains("no skin \"hat_top\""));
    }

    [Fact]
    public void Slots_draw_in_order_on_their_posed_bones()
    {
        var rig = Spawn();
        rig.Transform.Position = new Vector2(1f, 0f);
        rig.SetSkin("hat_cowboy");
        rig.PlayAnimation("nod");
        // Half of the one-second nod puts the head at 15 of its 30 degrees.
        _game.Frames(30);

        var frame = Render();

        Assert.Equal(["body.svg", "head.svg", "hat-cowboy.svg"], frame.Select(d => d.Sprite!.Name));
        AssertAt(new Vector2(1f, 0.5f), frame[0]);
        // Bone positions add up from the root: 0.5 for the body and 0.6 more for the head make
        // 1.1.
        AssertAt(new Vector2(1f, 1.1f), frame[1]);
        float tilt = 15f * MathF.PI / 180f;
        // The hat sits 0.3 above the head bone and swings with it: 15 degrees counterclockwise
        // moves it to about x 0.922 and y 1.390.
        AssertAt(new Vector2(1f - 0.3f * MathF.Sin(tilt), 1.1f + 0.3f * MathF.Cos(tilt)), frame[2]);
        // The sign turns because y points down on the canvas.
        Assert.Equal(-15f, frame[2].Rotation, precision: 2);
        Assert.Equal(PixelsPerUnit, frame[2].Size.X, precision: 2);
    }

    /// <summary>
    /// Mirroring is expected as a flip flag with a positive size, not as a negative size.
    /// </summary>
    [Fact]
    public void A_mirrored_rig_draws_its_parts_mirrored_and_a_faded_one_draws_nothing()
    {
        var rig = Spawn();
        rig.Transform.LocalScale = new Vector2(-1f, 1f);
        rig.PlayAnimation("nod");
        _game.Frames(30);

        // Index 1 is the head: the body is drawn first, and the empty hat slot adds no draw call.
        var head = Render()[1];
        // A mirror across x equals a flip in y plus a half turn, so the horizontal mirror shows up
        // here as FlipY.
        Assert.True(head.FlipY);
        Assert.Equal(PixelsPerUnit, head.Size.Y, precision: 2);

        rig.DoFade(0f, 0.25f);
        // 15 frames are the 0.25 s of the fade, so alpha has reached 0 and the parts are left out
        // altogether.
        _game.Frames(15);
        Assert.Empty(Render());
    }

    /// <summary>
    /// Completion clears the animation's name but not its pose: the head must still be at 30
    /// degrees half a second later.
    /// </summary>
    [Fact]
    public void A_once_animation_reports_completion_once_and_holds_its_last_pose()
    {
        var rig = Spawn();
        int completions = 0;
        rig.PlayAnimation("nod", loop: false, onComplete: () => completions++);

        // Frame 59 is at 0.983 s, just short of the one-second end; the next frame reaches it.
        _game.Frames(59);
        Assert.Equal(0, completions);
        Assert.Equal("nod", rig.AnimationName);
        _game.Frames(1);
        Assert.Equal(1, completions);
        Assert.Null(rig.AnimationName);
        _game.Frames(30);

        Assert.Equal(1, completions);
        Assert.Equal(30f, rig.FindBone("head")!.LocalRotation);
    }

    [Fact]
    public void A_looping_animation_reports_each_lap_and_set_up_pose_stops_it()
    {
        var rig = Spawn();
        int laps = 0;
        rig.PlayAnimation("nod", loop: true, onComplete: () => laps++);
        // 150 frames are 2.5 laps of one second, so two are complete and the third is under way.
        _game.Frames(150);
        Assert.Equal(2, laps);
        Assert.Equal("nod", rig.AnimationName);

        rig.SetToSetupPose();
        // One more second would have finished the third lap had the animation not been stopped.
        _game.Frames(60);

        Assert.Equal(2, laps);
        Assert.Null(rig.AnimationName);
        Assert.Equal(0f, rig.FindBone("head")!.LocalRotation);
    }

    [Theory]
    [InlineData(RigAnimations.IdleName)]
    [InlineData(RigAnimations.SadName)]
    [InlineData(RigAnimations.FearName)]
    public void Ready_made_loops_move_the_character_and_come_round_without_a_jump(string animation)
    {
        // An untouched rig gives the set-up pose to measure movement against.
        var setUp = Pose(Spawn());
        var rig = Spawn();
        var frames = new List<float[]>();
        rig.PlayAnimation(animation);
        for (int i = 0; i < 300; i++)
        {
            _game.Frames(1);
            frames.Add(Pose(rig));
        }

        // For each pair of successive frames this takes the largest change in any one pose number,
        // so a jump in a single bone is not averaged away.
        var neighbours = frames.Zip(frames.Skip(1), (a, b) => a.Zip(b, (x, y) => MathF.Abs(x - y)).Max());
        // One limit serves positions, scales and degrees alike, so in practice it is the rotations
        // that come near it.
        Assert.InRange(neighbours.Max(), 0f, 1.5f);
        // Without this check an animation that never moved would pass as perfectly smooth.
        Assert.True(frames.Max(f => f.Zip(setUp, (x, y) => MathF.Abs(x - y)).Max()) > 0.01f);
    }

    [Fact]
    public void Happy_hops_once_and_lands_back_in_the_set_up_pose()
    {
        var rig = Spawn();
        bool done = false;
        float highest = 0f;
        rig.PlayAnimation(RigAnimations.HappyName, loop: false, () => done = true);
        for (int i = 0; i < 60; i++)
        {
            _game.Frames(1);
            highest = MathF.Max(highest, rig.FindBone("root")!.LocalPosition.Y);
        }

        Assert.True(done);
        // The hop is read from the root bone, which rises a quarter of a unit at its peak.
        Assert.Equal(0.25f, highest, precision: 2);
        // Compared without a tolerance: after the hop each bone value must equal that of a fresh
        // rig exactly.
        Assert.Equal(Pose(Spawn()), Pose(rig));
    }

    /// Over half a minute at 60 frames a second: the head slot shows the closed art in spans of the blink's
    /// length, spaced as its intervals allow, while the rig's own art and skins never change.
    [Theory]
    [InlineData("", true)]
    [InlineData("girl", false)]   // a face the blink does not list keeps its eyes open
    public void A_listed_face_blinks_now_and_then_in_drawing_only(string skin, bool blinks)
    {
        // Spawn is not used because the blink belongs in the definition. Its only listed face is
        // head.svg, so the girl skin, which puts girl-head.svg in the head slot, gives it nothing
        // to close.
        var rig = new GameObject("Kid").AddComponent<SkeletonRig>();
        rig.Definition = new RigDefinition
        {
            Bones = Kid().Bones, Slots = Kid().Slots, Skins = Kid().Skins,
            Blink = new RigBlink
            {
                Slot = "head", Duration = 0.1f, MinInterval = 1f, MaxInterval = 3f,
                Faces = [new BlinkFace { Open = TestRuntime.Art("head.svg"), Closed = TestRuntime.Art("head-shut.svg") }],
            },
        };
        if (skin.Length > 0) rig.SetSkin(skin);
        string open = rig.AttachmentOf("head")!.Name;

        var shutFrames = new List<int>();
        for (int frame = 0; frame < 1800; frame++)
        {
            _game.Frames(1);
            if (Render().Any(d => d.Sprite?.Name == "head-shut.svg")) shutFrames.Add(frame);
            // Checked in shut frames too: the closed art may reach the drawing but not what the
            // rig reports as attached.
            Assert.Equal(open, rig.AttachmentOf("head")!.Name);
        }

        if (!blinks) { Assert.Empty(shutFrames); return; }
        // Shut frames next to each other belong to one blink, so a step above 1 marks a pause.
        // Shut frames 10, 11, 12, 80 and 81 give one pause of 68 frames, hence two blinks: one
        // more than there are pauses.
        var spans = shutFrames.Zip(shutFrames.Skip(1)).Where(p => p.Second - p.First > 1).Select(p => p.Second - p.First).ToList();
        Assert.InRange(shutFrames.Count / (float)(spans.Count + 1), 5f, 7f);          // 0.1 s shut each time
        // The upper bound is a little above the 3 s maximum interval, because a gap counted in
        // whole frames can come out slightly longer.
        Assert.All(spans, gap => Assert.InRange(gap / 60f, 1f, 3.2f));
        Assert.True(spans.Distinct().Count() > 1, "every blink came at the same interval");
    }

    /// <summary>
    /// As with the animator, the fault text selects a definition and the message must quote the
    /// offending name where there is one. The blink case without closed art has no name to quote
    /// and states the rule instead.
    /// </summary>
    [Theory]
    [InlineData("slot on unknown bone", "slot \"hat\" is on unknown bone \"haed\"")]
    [InlineData("parent listed after", "bone \"head\" has parent \"neck\", which is not a bone listed before it")]
    [InlineData("skin on unknown slot", "skin \"pirate\" dresses unknown slot \"eyepatch\"")]
    [InlineData("animation on unknown bone", "animation \"wave\" moves unknown bone \"arm\"")]
    [InlineData("duplicate bone", "bone \"root\" is declared twice")]
    [InlineData("role on unknown bone", "standard animations: the head is unknown bone \"noggin\"")]
    [InlineData("blink on unknown slot", "blink: unknown slot \"eyes\"")]
    [InlineData("blink without its closed face", "blink: a face needs both its open and its closed art")]
    public void A_broken_rig_is_refused_with_a_message_that_points_at_the_fault(string fault, string message)
    {
        var rig = new GameObject("Kid").AddComponent<SkeletonRig>();

        Refusal.Check(() => rig.Definition = Broken(fault), message, () => rig.Definition);
    }

    /// <summary>
    /// Each definition is otherwise valid. In "parent listed after" the bone "neck" does exist, but
    /// behind its child, which breaks the rule that parents come first. "role on unknown bone" is
    /// the case that falls to the default arm.
    /// </summary>
    private static RigDefinition Broken(string fault)
    {
        BoneDefinition[] bones = [new() { Name = "root" }, new() { Name = "head", Parent = "root" }];
        return fault switch
        {
            "slot on unknown bone" => new() { Bones = bones, Slots = [new() { Name = "hat", Bone = "haed" }] },
            "parent listed after" => new() { Bones = [new() { Name = "head", Parent = "neck" }, new() { Name = "neck" }] },
            "skin on unknown slot" => new() { Bones = bones, Skins = [new() { Name = "pirate", Attachments = [new("eyepatch", null)] }] },
            "animation on unknown bone" => new() { Bones = bones, Animations = [new() { Name = "wave", Bones = [new() { Bone = "arm" }] }] },
            "duplicate bone" => new() { Bones = [bones[0], new() { Name = "root" }] },
            "blink on unknown slot" => new() { Bones = bones, Slots = [new() { Name = "head", Bone = "head" }], Blink = new() { Slot = "eyes" } },
            "blink without its closed face" => new()
            {
                Bones = bones, Slots = [new() { Name = "head", Bone = "head" }],
                Blink = new() { Slot = "head", Faces = [new() { Open = TestRuntime.Art("head.svg") }] },
            },
            _ => new() { Bones = bones, StandardAnimations = new() { Root = "root", Head = "noggin" } },
        };
    }

    /// <summary>
    /// Draws the current state without advancing time. A new recorder for each call means the list
    /// holds only this frame's sprites, in the order they were drawn.
    /// </summary>
    private IReadOnlyList<DrawCall> Render()
    {
        var capture = new RecordingBackend();
        _game.Runtime.Render(capture);
        return capture.Sprites;
    }

    private static void AssertAt(Vector2 world, DrawCall drawn)
    {
        // World y points up and canvas y down, hence the minus: world (1, 0.5) becomes canvas
        // (732, 864).
        var canvas = CanvasCentre + new Vector2(world.X, -world.Y) * PixelsPerUnit;
        Assert.Equal(canvas.X, drawn.Centre.X, precision: 2);
        Assert.Equal(canvas.Y, drawn.Centre.Y, precision: 2);
    }

    /// <summary>
    /// Flattens the rig into five numbers for each bone, 15 for Kid's three, so two poses can be
    /// compared item by item. This works only for rigs with the same bones in the same order.
    /// </summary>
    private static float[] Pose(SkeletonRig rig) =>
    [
        .. rig.Bones.SelectMany(b => new[] { b.LocalPosition.X, b.LocalPosition.Y, b.LocalRotation, b.LocalScale.X, b.LocalScale.Y }),
    ];
}
