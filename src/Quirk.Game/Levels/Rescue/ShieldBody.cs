using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// How the physics sees a finished line. The line's "Collider" children keep one box per accepted
/// segment, as the level reads them, but the solver gets one merged line collider on the line's own body
/// in their place: the same thickness along the same points, with nearly straight runs of segments made
/// one rectangle and round joints filling the bends, so it stops whatever the boxes would. One fixture
/// per 0.12-unit segment makes the time-of-impact pass spike to tens of milliseconds under a swarm.
///
/// The line is not a bullet: continuous collision against every bee of a swarm costs milliseconds a
/// step, and nothing dynamic that meets the line is fast enough to pass through it between two steps
/// (a bee's thrust and drag cap it at a few units a second, obstacles fall at a tenth of gravity).
/// Against the ground and walls, which are static, the library sweeps it anyway.
public static class ShieldBody
{
    public const float Mass = 0.1f;
    public const float GravityScale = 0.8f;

    /// A line hooked over a branch or a beam that the swarm's blows set turning settles again rather than
    /// swinging on; a falling line still turns onto its ends within a fraction of a second.
    public const float AngularDrag = 4f;

    /// The height of a segment's box.
    public const float Thickness = 0.1f;

    /// Enough grip that the swarm's pushing does not slide a line resting on the ground.
    public const float Friction = 0.6f;

    /// Makes <paramref name="line"/> a falling body along <paramref name="points"/> (in its own space).
    public static void Attach(GameObject line, IReadOnlyList<Vector2> points)
    {
        line.AddComponent(new Rigidbody2D { Mass = Mass, GravityScale = GravityScale, AngularDrag = AngularDrag, IsBullet = false });
        line.AddComponent(new LineCollider2D { Points = [.. points], Thickness = Thickness, Friction = Friction });
    }
}
