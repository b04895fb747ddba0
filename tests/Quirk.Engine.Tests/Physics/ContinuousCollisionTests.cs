using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Physics;

/// Sweeping bodies against walls only in steps where something is fast: a fast body still never passes
/// through a thin wall, however it got fast, and a world where everything creeps is stepped without the sweep.
public sealed class ContinuousCollisionTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public ContinuousCollisionTests() => _scene.World.Gravity = Vector2.Zero;

    public void Dispose() => _scene.Dispose();

    public enum Launch { Velocity, Force, Impulse }

    /// A ball of radius 0.05 sent down at 40 units a second (two thirds of a unit a step, thirteen of its own
    /// radii) at a static wall a fiftieth of a unit thick, so near that its first step would carry it through.
    [Theory]
    [InlineData(ContinuousCollision.Always, Launch.Velocity)]
    [InlineData(ContinuousCollision.WhenFast, Launch.Velocity)]
    [InlineData(ContinuousCollision.WhenFast, Launch.Force)]   // at rest before the step: only the force tells
    [InlineData(ContinuousCollision.WhenFast, Launch.Impulse)]
    public void A_fast_ball_never_passes_through_a_thin_wall(ContinuousCollision mode, Launch launch)
    {
        _scene.World.ContinuousCollision = mode;
        _scene.Box("wall", Vector2.Zero, new Vector2(4f, 0.02f));
        var ball = _scene.Circle("ball", new Vector2(0f, 0.4f), 0.05f, RigidbodyType2D.Dynamic);
        var body = ball.GetComponent<Rigidbody2D>()!;
        _scene.Step();
        var down = new Vector2(0f, -40f);
        switch (launch)
        {
            case Launch.Velocity: body.Velocity = down; break;
            case Launch.Force: body.AddForce(down * body.Mass * 60f); break;
            case Launch.Impulse: body.AddImpulse(down * body.Mass); break;
        }

        for (int step = 0; step < 30; step++)
        {
            _scene.Step();
            Assert.True(ball.Transform.Position.Y > 0f, $"step {step}: the ball is at {ball.Transform.Position}, through the wall");
        }
    }

    [Fact]
    public void A_creeping_world_is_stepped_without_the_sweep_until_something_is_fast()
    {
        _scene.World.ContinuousCollision = ContinuousCollision.WhenFast;
        _scene.World.Gravity = new Vector2(0f, -9.81f);
        _scene.Ground();
        var balls = Enumerable.Range(0, 8).Select(i => _scene.Circle($"ball {i}", new Vector2(-4f + i, 0.3f), 0.3f, RigidbodyType2D.Dynamic)).ToList();
        _scene.Step(60);
        Assert.True(Walls().All(b => b.IgnoreCCD), "the resting balls are swept against the ground");

        balls[0].GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -30f);
        _scene.Step();
        Assert.True(Walls().All(b => !b.IgnoreCCD), "a ball sent at the ground at speed is not swept");

        _scene.World.ContinuousCollision = ContinuousCollision.Always;
        _scene.Step(60);
        Assert.True(Walls().All(b => !b.IgnoreCCD), "back to always, the sweep is still held back");
    }

    [Fact]
    public void A_scene_s_settings_hold_while_it_is_loaded_and_are_given_back_when_it_goes()
    {
        var scene = _scene.LoadScene("""
            { "objects": [ { "name": "Settings", "components": [
              { "type": "Physics2DSettings", "gravity": [0, -5], "continuousCollision": "WhenFast", "ignoredLayerPairs": ["8:9"] } ] } ] }
            """);
        _scene.Step();
        Assert.Equal(ContinuousCollision.WhenFast, _scene.World.ContinuousCollision);
        Assert.Equal(new Vector2(0f, -5f), _scene.World.Gravity);
        Assert.True(_scene.World.CollisionMatrix.GetIgnoreLayerCollision(8, 9));

        _scene.Runtime.Scenes.UnloadScene(scene);
        _scene.Step();
        Assert.Equal(ContinuousCollision.Always, _scene.World.ContinuousCollision);
        Assert.Equal(Vector2.Zero, _scene.World.Gravity); // as this test set it before the scene came
        Assert.False(_scene.World.CollisionMatrix.GetIgnoreLayerCollision(8, 9));
    }

    private IEnumerable<Body> Walls() => _scene.World.World.BodyList.Where(b => b.BodyType != BodyType.Dynamic);
}
