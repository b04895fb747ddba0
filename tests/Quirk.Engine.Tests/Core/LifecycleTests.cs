/*
 * Checks when components get their lifecycle callbacks, and how transforms behave under a parent.
 * Probes write their callbacks to one static journal, and the tests step the runtime a frame at a
 * time and compare what was written. The constructor empties the journal before the runtime
 * starts, since entries would otherwise carry over from the test before. Some tests clear it again
 * midway, so that just the later steps are judged.
 */
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestContent _content = new();
    private readonly Runtime _runtime;

    public LifecycleTests()
    {
        Probe.Journal.Clear();
        _runtime = _content.StartRuntime();
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// An inactive object is switched off before the probe is added, so the probe never sees it
    /// active. With an active object, Awake and OnEnable are already in the journal when this
    /// returns.
    /// </summary>
    private static Probe Spawn(string label, bool active = true)
    {
        var go = new GameObject(label);
        if (!active) go.SetActive(false);
        return go.AddComponent<Probe>();
    }

    /// <summary>
    /// The colon keeps a label from also matching longer names that begin with it.
    /// </summary>
    private static IEnumerable<string> Of(string label) => Probe.Journal.Where(e => e.StartsWith(label + ":"));

    [Fact]
    public void Callbacks_run_in_the_familiar_order_over_a_frame_and_a_destroy()
    {
        var probe = Spawn("a");
        _runtime.Frame(1f / 60);
        probe.GameObject.Destroy();
        Assert.Contains("a:Awake", Probe.Journal); // still there: destroy waits for the end of the frame
        _runtime.Frame(1f / 60);

        // The second frame adds just OnDisable and OnDestroy: a queued object gets no further
        // FixedUpdate, Update or LateUpdate.
        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"],
            Probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_stops_callbacks_at_once()
    {
        var victim = Spawn("victim");
        var killer = Spawn("killer");
        killer.OnUpdate = _ => victim.GameObject.Destroy();
        _runtime.Frame(1f / 60); // killer updates after victim on the first frame
        // The victim had its Update in the first frame before the killer ran, so that entry must
        // go before the second frame is judged.
        Probe.Journal.Clear();

        _runtime.Frame(1f / 60);

        Assert.False(Probe.Journal.Contains("victim:Update"), "already queued for destruction");
        Assert.True(victim.IsDestroyed);
        Assert.Null(_runtime.Scenes.ActiveScene.Find("victim"));
    }

    [Fact]
    public void Objects_created_during_a_frame_start_on_the_next()
    {
        var spawner = Spawn("spawner");
        Probe? child = null;
        // The assignment runs once, so later frames do not spawn more children.
        spawner.OnUpdate = _ => child ??= Spawn("late");
        _runtime.Frame(1f / 60);

        // Awake and OnEnable run at once, inside AddComponent, even in the middle of a frame;
        // Start and the update callbacks wait for the next one.
        Assert.Equal(["late:Awake", "late:OnEnable"], Of("late"));
        _runtime.Frame(1f / 60);
        Assert.Equal(["late:Awake", "late:OnEnable", "late:Start", "late:FixedUpdate", "late:Update", "late:LateUpdate"], Of("late"));
    }

    [Fact]
    public void Inactive_objects_get_no_callbacks_until_activated_and_children_follow_their_parent()
    {
        var parent = Spawn("parent", active: false);
        // The child is created active, so it has had Awake and OnEnable by now. Clearing the
        // journal leaves just what the move under an inactive parent causes.
        var child = new GameObject("child").AddComponent<Probe>();
        Probe.Journal.Clear();
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(["child:OnDisable"], Probe.Journal);
        Probe.Journal.Clear();
        _runtime.Frame(1f / 60);
        Assert.Empty(Probe.Journal);

        // The child was never switched off itself, so activating the parent is enough to bring
        // back its callbacks.
        parent.GameObject.SetActive(true);
        _runtime.Frame(1f / 60);
        Assert.Contains("parent:Start", Probe.Journal);
        Assert.Contains("child:Update", Probe.Journal);

        parent.GameObject.SetActive(false);
        Assert.Equal("child:OnDisable", Of("child").Last());
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        var faulty = Spawn("faulty");
        faulty.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Spawned after the faulty probe, so its Update entry shows that the frame carried on past
        // the exception.
        var healthy = Spawn("healthy");
        using var log = new CapturingLog();

        _runtime.Frame(1f / 60);

        Assert.Contains("healthy:Update", Probe.Journal);
        var error = Assert.Single(log.Lines);
        // The message must name the object as well as the exception, or the log would not say
        // where to look.
        Assert.Contains("faulty", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var parent = TurnedAndDoubledParent();
        var child = new GameObject("child");
        child.Transform.Position = new(3, 4);

        // The local pose has to be recomputed to cancel the parent's offset, turn and scale, so
        // that the world position stays (3, 4) and the rotation 0.
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Assert.Equal(3f, child.Transform.Position.X, 4);
        Assert.Equal(4f, child.Transform.Position.Y, 4);
        Assert.Equal(0f, child.Transform.Rotation, 4);

        var other = new GameObject("other");
        other.Transform.LocalPosition = new(1, 0);
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Scaling (1, 0) by 2 gives (2, 0), turning it gives (0, 2), and adding the parent's (10,
        // 0) gives (10, 2).
        Assert.Equal(10f, other.Transform.Position.X, 4); // (1, 0) scaled by 2 and turned 90 degrees
        Assert.Equal(2f, other.Transform.Position.Y, 4);
        Assert.Equal("parent/other", other.Path);
    }

    [Fact]
    public void A_pose_set_at_once_matches_setting_it_in_turn_and_the_same_pose_again_changes_nothing()
    {
        var parent = TurnedAndDoubledParent();
        var inTurn = new GameObject("in turn");
        inTurn.Transform.SetParent(parent.Transform);
        var atOnce = new GameObject("at once");
        atOnce.Transform.SetParent(parent.Transform);
        var grandchild = new GameObject("grandchild");
        // Its local pose is left at the default, so its world matrix must equal that of its
        // parent, and it shows whether changes reach the level below.
        grandchild.Transform.SetParent(atOnce.Transform, worldPositionStays: false);

        inTurn.Transform.Position = new(3, 4);
        inTurn.Transform.Rotation = 30;
        atOnce.Transform.SetPositionAndRotation(new(3, 4), 30);
        Assert.Equal(inTurn.Transform.LocalToWorld, atOnce.Transform.LocalToWorld);
        Assert.Equal(atOnce.Transform.LocalToWorld, grandchild.Transform.LocalToWorld);

        // Version counts changes of the world pose. Setting the same pose must leave it alone for
        // the object and its child, while a real move must raise it for the child too.
        int version = atOnce.Transform.Version, below = grandchild.Transform.Version;
        atOnce.Transform.SetPositionAndRotation(atOnce.Transform.Position, atOnce.Transform.Rotation);
        Assert.Equal((version, below), (atOnce.Transform.Version, grandchild.Transform.Version));
        atOnce.Transform.SetPositionAndRotation(new(5, 4), 30);
        Assert.True(grandchild.Transform.Version > below, "a child did not see its parent move");
        Assert.Equal(5f, grandchild.Transform.Position.X, 4);
    }

    /// A parent at (10, 0), turned 90 degrees and twice the size, so a child's local and world poses differ in every part.
    private static GameObject TurnedAndDoubledParent()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new(10, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new(2, 2);
        return parent;
    }
}
