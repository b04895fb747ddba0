using nkast.Aether.Physics2D.Dynamics;

namespace Quirk.Engine.Physics;

/// Decides, before a step, whether the library's sweep against static and kinematic bodies is needed
/// (<see cref="ContinuousCollision.WhenFast"/>). The library sweeps a pair when its static or kinematic body
/// allows it, whatever the dynamic body's speed, so the gate lets those bodies allow it only in a step where
/// some body may travel half its thinnest width: short of that, a body that meets a wall overlaps it at the
/// end of the step and is pushed back out on its own side, exactly as the sweep would have stopped it.
///
/// A body's travel is bounded from before the step: its speed plus what gravity and the forces added since
/// the last step can add in one step (contacts can only pass on the speed of bodies already counted, and a
/// joint's motor could add any, so a world with joints is always swept).
internal sealed class SweepGate(World world)
{
    /// Travel, as a share of the thinnest width, from which a body counts as fast.
    private const float FastShare = 0.5f;

    private bool _sweptLastStep = true;

    /// Call once the bodies are ready for step number <paramref name="step"/>, just before the world steps.
    public void BeforeStep(ContinuousCollision mode, float dt, long step)
    {
        bool sweep = mode == ContinuousCollision.Always || world.JointList.Count > 0 || AnyBodyFast(dt, step);
        // A body made since the last step allows the sweep, as the library makes it: while it is held back,
        // every body is set again each step.
        if (sweep && _sweptLastStep) return;
        foreach (var body in world.BodyList)
            if (body.BodyType != BodyType.Dynamic) body.IgnoreCCD = !sweep;
        _sweptLastStep = sweep;
    }

    private bool AnyBodyFast(float dt, long step)
    {
        float gravity = world.Gravity.Length();
        foreach (var body in world.BodyList)
        {
            if (body.BodyType == BodyType.Static || !body.Enabled || !body.Awake) continue;
            float speed = body.LinearVelocity.Length();
            float spin = MathF.Abs(body.AngularVelocity);
            if (body.BodyType == BodyType.Dynamic)
            {
                var rb = (body.Tag as BodyRecord)?.Rigidbody;
                float gravityScale = rb is not null ? MathF.Abs(rb.GravityScale) : body.IgnoreGravity ? 0f : 1f;
                var (force, torque) = rb?.ForcesFor(step) ?? (0f, 0f);
                if (body.Mass > 0f) speed += dt * (gravity * gravityScale + force / body.Mass);
                // The library's inertia is about the body's origin; a torque turns it about its centre of mass.
                float inertia = body.Inertia - body.Mass * body.LocalCenter.LengthSquared();
                if (inertia > 0f) spin += dt * torque / inertia;
            }
            if (speed == 0f && spin == 0f) continue;
            var extent = body.Tag is BodyRecord record ? record.Extent ??= ShapeExtent.Of(body) : ShapeExtent.Of(body);
            // A spinning body's farthest point moves fastest; it lies at most this far from the centre of mass.
            float reach = extent.Reach + body.LocalCenter.Length();
            if ((speed + spin * reach) * dt > FastShare * extent.Thinnest) return true;
        }
        return false;
    }
}
