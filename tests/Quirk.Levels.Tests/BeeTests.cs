using System.Numerics;
using Quirk.Engine.Animation;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Levels;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// Nests, bees and the rescued character in a small attack: a nest of three bees up left of a boy whose
/// feet stand at (0, -9.8), on the game's own prefabs.
public sealed class BeeTests : IDisposable
{
    private const float Feet = -9.8f;

    private LevelWorld _world = new("attack.json");

    public void Dispose() => _world.Dispose();

    private DrawLine Line => _world.Line;
    private NestManager Nest => _world.Find<NestManager>("Nest");
    private ActorSave Boy => _world.Find<ActorSave>("Boy");

    /// Play, and the attack begins at once with no line drawn.
    private void Attack()
    {
        _world.Play();
        Line.isDrawDone = true;
    }

    private BeeMove FirstBee()
    {
        _world.FramesUntil(() => Line.listBeeMove.Count > 0);
        return Line.listBeeMove[0];
    }

    [Fact]
    public void A_nest_releases_a_bee_on_every_tenth_frame_and_the_last_is_its_power_bee()
    {
        Attack();
        var released = new List<long>();
        for (int frame = 0; frame < 60; frame++)
        {
            int before = Line.listBeeMove.Count;
            _world.Frames(1);
            if (Line.listBeeMove.Count > before) released.Add(Time.FrameCount);
        }

        Assert.Equal(3, released.Count);
        Assert.All(released, frame => Assert.Equal(0, frame % NestManager.FramesBetweenBees));
        Assert.Equal(0, Nest.numBee);
        Assert.Equal([false, false, true], Line.listBeeMove.Select(b => b.isPowerBee));
        Assert.Equal([false, false, true], Line.listBeeMove.Select(b => b.aniBee!.GetBool(BeeMove.PowerBeeFlag)));
        Assert.All(Line.listBeeMove, b => Assert.Same(Nest.Transform, b.Transform.Parent));
    }

    [Fact]
    public void The_bees_are_built_in_the_level_s_scene_before_play_and_released_from_there()
    {
        var built = _world.Scene.AllObjects().Where(go => go.GetComponent<BeeMove>() is not null).ToList();
        Assert.Equal(3, built.Count);
        Assert.All(built, bee => Assert.False(bee.ActiveInHierarchy));

        Attack();
        _world.FramesUntil(() => Nest.numBee == 0);

        Assert.True(built.ToHashSet().SetEquals(Line.listBeeMove.Select(b => b.GameObject)), "the nest built bees of its own");
        Assert.All(built, bee => Assert.True(bee.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    public void A_bee_first_flies_seven_to_nine_units_to_its_nest_s_side_and_faces_that_way(bool isLeft, int seed)
    {
        _world.Dispose();
        _world = new LevelWorld("attack.json", seed);
        Nest.isLeft = isLeft;
        Attack();
        var bee = FirstBee();

        var offset = bee.Follow - Nest.Transform.Position;
        Assert.InRange(offset.X * (isLeft ? -1 : 1), 7f, 9f);
        Assert.InRange(offset.Y, -3f, 3f);
        Assert.Equal(isLeft ? -1f : 1f, bee.Right.X);
        // Turned about the vertical axis, not upside down: mirrored, and still upright.
        Assert.Equal(isLeft, bee.visual!.LocalScale.X < 0);
        Assert.True(bee.visual.Up.Y > 0.99f);
    }

    [Fact]
    public void For_its_first_second_a_bee_only_flies_to_its_first_point_then_it_chases_the_nearest_character()
    {
        Attack();
        var bee = FirstBee();
        var start = bee.Transform.Position;
        _world.Seconds(0.9f);

        Assert.False(bee.isStartFollow);
        Assert.Equal(BeeMove.SpawnSpeed, bee.Speed);
        Assert.Null(bee.Pupkin);
        float towardFirstPoint = Vector2.Distance(start, bee.Follow) - Vector2.Distance(bee.Transform.Position, bee.Follow);
        Assert.InRange(towardFirstPoint, BeeMove.FirstFlightSpeed * 0.85f, BeeMove.FirstFlightSpeed * 0.9f + 0.01f);

        _world.Seconds(0.3f);
        Assert.True(bee.isStartFollow);
        Assert.Same(Boy.Transform, bee.Pupkin);
        // The cap is checked before the ramp, so the thrust steps between 4 and one ramp step above it.
        Assert.InRange(bee.Speed, BeeMove.MaxSpeed, BeeMove.MaxSpeed + BeeMove.ThrustRamp / 60f);
        var toBoy = Vector2.Normalize(Boy.Transform.Position - bee.Transform.Position);
        Assert.True(Vector2.Dot(bee.Right, toBoy) > 0.99f, $"faces {bee.Right}, the boy is {toBoy}");
    }

    [Fact]
    public void A_bee_chases_whichever_character_is_nearest()
    {
        var near = new Quirk.Engine.Content.Prefab("prefabs/rescue-character.json").Instantiate(new Vector2(2f, 0f)).GetComponent<ActorSave>()!;
        near.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Kinematic;
        Nest.isLeft = false;
        Line.Pupkin = [Boy, near];
        Attack();
        var bee = FirstBee();
        _world.Seconds(1.1f);

        Assert.Same(near.Transform, bee.Pupkin);
        Assert.Equal(Vector2.Distance(near.Transform.Position, bee.Transform.Position), bee.distanPupkins, 1);
    }

    [Fact]
    public void Bees_bounce_off_the_line_and_none_gets_through_even_at_their_fastest()
    {
        Nest.numBee = 24;
        _world.Play();
        _world.DrawShield(Shield.Dome(0f, Feet));
        // Too heavy to be shoved aside, so only passing through it could let a bee in.
        Line.currentLine!.GetComponent<Rigidbody2D>()!.Mass = 1000f;
        var recoiled = new HashSet<BeeMove>();
        // Faster than any bee ever flies: their thrust and drag cap them at about 5 units a second (12 recoiling).
        const float fastest = 14f;
        while (!Line.isGameOVer)
        {
            _world.Frames(1);
            foreach (var bee in Line.listBeeMove.Where(b => b.isStartFollow))
            {
                if (bee.Speed <= BeeMove.RecoilSpeed + 1) recoiled.Add(bee);
                if (Time.FrameCount % 20 == 0) bee.GetComponent<Rigidbody2D>()!.Velocity = bee.Right * fastest;
            }
        }

        Assert.False(Boy.objLoseOn!.ActiveSelf);
        Assert.True(Boy.objWinOn!.ActiveSelf);
        Assert.True(recoiled.Count > 10, $"only {recoiled.Count} bees met the line");
    }

    /// A bee asks the line itself whether its move crossed it, and skips moves whose box misses the line's:
    /// the answer is the cast through the whole world's, hit for hit, frame after frame while the line falls
    /// and settles; and moves far from the line are ruled out, or the box would save nothing.
    [Fact]
    public void The_line_answers_whether_a_move_crosses_it_as_the_cast_through_the_world_does()
    {
        _world.Play();
        // Drawn in the air, so it falls its height onto the grass during the frames below.
        _world.DrawShield(Shield.Dome(0f, Feet + 3f));
        var shield = Line.Shield!;
        var drawnAt = Line.currentLine!.Transform.Position;
        var random = new Random(3);
        int ruledOut = 0, crossing = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            _world.Frames(1);
            for (int move = 0; move < 200; move++)
            {
                var from = new Vector2(random.NextSingle() * 16f - 8f, Feet + random.NextSingle() * 9f);
                var to = from + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 1.5f;
                var world = ShieldCrossing.AnyLineBetween(from, to);
                Assert.Equal(world, shield.Between(from, to));
                if (world is not null) crossing++;
                if (!shield.MayCross(from, to)) ruledOut++;
            }
        }
        Assert.True(Vector2.Distance(drawnAt, Line.currentLine.Transform.Position) > 2f, "the line did not fall");
        Assert.True(crossing > 100, $"only {crossing} moves crossed the line");
        Assert.True(ruledOut > 1000, $"only {ruledOut} moves were ruled out");
    }

    /// Flung straight down at a wall across the whole field far faster than a bee ever flies, up to well
    /// over the line's thickness and the bee's width in one step: the bee still never comes out below it.
    [Theory]
    [InlineData(14f)]
    [InlineData(45f)]
    [InlineData(100f)]
    public void A_bee_flung_at_the_line_faster_than_a_step_can_stop_it_stays_on_its_side(float speed)
    {
        const float wallY = -4f;
        Nest.numBee = 1;
        _world.Play();
        _world.DrawShield(Shield.Densify([new(-7.85f, wallY), new(7.85f, wallY)]));
        // A moving line, as in play (the solver sweeps bees against still bodies anyway), held up and too
        // heavy to be shoved, so only passing through it could take the bee below.
        var line = Line.currentLine!.GetComponent<Rigidbody2D>()!;
        line.GravityScale = 0f;
        line.Mass = 10_000f;
        var bee = FirstBee();
        _world.FramesUntil(() => bee.isStartFollow);
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            bee.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -speed);
            _world.Frames(1);
            lowest = MathF.Min(lowest, bee.Transform.Position.Y);
        }

        Assert.True(lowest > wallY, $"the bee came out at {lowest}, below the wall at {wallY}");
        Assert.False(Boy.objLoseOn!.ActiveSelf);
    }

    /// A bee squeezed against a line lying close along the boy's side overlaps him through it.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_bee_touching_the_boy_through_the_line_does_not_sting_him(bool lineBetween, bool stung)
    {
        Nest.numBee = 1;
        if (lineBetween) HoldWall(new(-1f, Feet + 0.1f), new(-1f, Feet + 3.8f));
        else Attack();
        var bee = FirstBee();
        _world.FramesUntil(() => bee.isStartFollow);
        // The boy's body reaches 0.89 to his left, the bee's 0.26 round its centre; it is brought in from
        // his left, over the line's top, as it would come.
        foreach (float x in new[] { -3f, -1.1f })
        {
            bee.Transform.Position = Boy.Transform.Position + new Vector2(x, 0f);
            bee.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
            _world.Frames(1);
        }
        _world.Frames(1);

        Assert.Equal(stung, Line.isGameOVer);
        Assert.Equal(stung, Boy.objLoseOn!.ActiveSelf);
        if (!stung) Assert.True(bee.Speed < 0f, $"the bee did not recoil off the line it touched: {bee.Speed} at {bee.Transform.Position}");
    }

    /// A roof hooked over a branch above the boy, its sides hanging down either side of him: a swarm
    /// beating on it and pressing on it from every side turns it no more than a few degrees.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_line_hooked_over_a_branch_is_not_spun_by_the_swarm(int seed)
    {
        _world.Dispose();
        _world = new LevelWorld("attack.json", seed);
        Nest.numBee = 20;
        var branch = new GameObject("Branch");
        branch.Transform.Position = new Vector2(1f, -3f);
        branch.AddComponent(new BoxCollider2D { Size = new Vector2(3f, 0.3f) });
        _world.Play();
        _world.DrawShield(Shield.Densify([new(-1.5f, -7.5f), new(-1.5f, -2.78f), new(3.5f, -2.78f), new(3.5f, -7.5f)], 0.13f));
        var line = Line.currentLine!.GetComponent<Rigidbody2D>()!;
        float turned = 0f;
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            _world.Frames(1);
            turned = MathF.Max(turned, MathF.Abs(line.Rotation));
        }

        Assert.True(Line.listBeeMove.Count(b => !b.IsDestroyed) > 10, "the swarm never came");
        Assert.True(turned < 6f, $"the hooked line turned {turned} degrees");
    }

    /// A line held still above the boy, too short to cover him: the bees meet it on their way down.
    private void HoldWall(params Vector2[] corners)
    {
        _world.Play();
        _world.DrawShield(Shield.Densify(corners));
        var body = Line.currentLine!.GetComponent<Rigidbody2D>()!;
        body.BodyType = RigidbodyType2D.Kinematic;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bee_pressed_against_a_short_wall_slides_along_it_and_rounds_its_end(int seed)
    {
        _world.Dispose();
        _world = new LevelWorld("attack.json", seed);
        Nest.numBee = 1;
        // A flat roof over the boy and his toilet: a bee flying straight at him meets it, and only going
        // round one of its ends reaches him before the attack is over.
        HoldWall(new(-3f, -3.5f), new(4f, -3.5f));
        var bee = FirstBee();
        bool touchedRoof = false;
        _world.FramesUntil(() =>
        {
            touchedRoof |= bee.isStartFollow && bee.Speed <= BeeMove.RecoilSpeed + 1f;
            return Line.isGameOVer;
        }, limit: 60 * 12);

        Assert.True(touchedRoof, "the bee never met the roof");
        Assert.True(Boy.objLoseOn!.ActiveSelf, "the bee stayed stuck on the roof instead of going round it");
    }

    [Fact]
    public void A_bee_held_off_by_a_closed_dome_never_reaches_the_boy_through_it()
    {
        Nest.numBee = 12;
        _world.Play();
        _world.DrawShield(Shield.Dome(0f, Feet));
        _world.FramesUntil(() => Line.isGameOVer, limit: 60 * 40);

        Assert.True(Boy.objWinOn!.ActiveSelf, "a bee got through a whole dome");
    }

    [Fact]
    public void With_the_power_on_a_bee_that_reaches_a_character_dies_and_the_level_is_won_once_none_is_left()
    {
        Attack();
        FirstBee();
        Line.TurnOnPower();
        Assert.True(Boy.fxAura!.ActiveSelf);
        _world.FramesUntil(() => Line.listBeeMove.Count == 3);
        _world.FramesUntil(() => Line.isGameOVer, limit: 400);

        Assert.True(Line.timeLimit > 0f, "the level was won by the countdown, not by the bees dying");
        Assert.True(Boy.objWinOn!.ActiveSelf);
        Assert.False(Boy.objLoseOn!.ActiveSelf);
    }

    [Fact]
    public void A_bee_dies_on_a_trap_without_losing_the_level()
    {
        var trap = new GameObject("Spikes") { Tag = RescueTags.Trap };
        trap.Transform.Position = new Vector2(0f, -4.5f);
        trap.AddComponent(new BoxCollider2D { Size = new Vector2(14f, 0.6f) });
        Attack();
        _world.FramesUntil(() => Nest.numBee == 0 && Line.listBeeMove.Count == 0, limit: 400);

        Assert.False(Line.isGameOVer);
        Assert.False(Boy.objLoseOn!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deadly_trap_falling_on_a_character_kills_it_unless_the_power_is_on(bool isPower)
    {
        Nest.numBee = 0;
        var rock = new GameObject("Rock") { Tag = RescueTags.TrapDead };
        rock.Transform.Position = new Vector2(0f, -3f);
        rock.AddComponent(new Rigidbody2D());
        rock.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 0.8f) });
        Attack();
        if (isPower) Line.TurnOnPower();
        _world.Seconds(1.5f);

        Assert.Equal(isPower, Boy.GameObject.ActiveSelf);
        Assert.Equal(!isPower, Boy.objLoseOn!.ActiveSelf);
    }

    [Fact]
    public void When_the_level_is_won_every_bee_dies_on_its_next_physics_step()
    {
        Nest.numBee = 6;
        _world.Play();
        _world.DrawShield(Shield.Dome(0f, Feet));
        _world.FramesUntil(() => Nest.numBee == 0);
        _world.Seconds(1f);
        Assert.Equal(6, Line.listBeeMove.Count);

        Line.GameWin();
        var bees = Line.listBeeMove.ToList();
        _world.Frames(2);

        Assert.True(Line.isStopBee);
        Assert.All(bees, bee => Assert.True(bee.IsDestroyed));
    }
}
