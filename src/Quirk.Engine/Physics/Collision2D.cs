using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Physics;

/// What a collision callback is told, from the receiving object's side. A value type so the per-step
/// Stay callbacks allocate nothing; keep what you need, not the struct, past the callback.
public readonly struct Collision2D
{
    private readonly Vector2 _point0, _point1;

    internal Collision2D(Collider2D self, Collider2D other, Vector2 normal, Vector2 relativeVelocity,
        int contactCount, Vector2 point0, Vector2 point1)
    {
        Self = self;
        Other = other;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        ContactCount = contactCount;
        _point0 = point0;
        _point1 = point1;
    }

    /// The collider of the object receiving the callback.
    public Collider2D Self { get; }

    /// The collider it touched.
    public Collider2D Other { get; }

    public Rigidbody2D? OtherRigidbody => Other.AttachedRigidbody;
    public GameObject OtherGameObject => Other.GameObject;
    public Rigidbody2D? SelfRigidbody => Self.AttachedRigidbody;

    // The names level code ported from the familiar engine reaches for: there, "collider" is the other one.
    public Collider2D Collider => Other;
    public Rigidbody2D? Rigidbody => OtherRigidbody;
    public GameObject GameObject => Other.GameObject;

    /// Unit contact normal pointing from the other collider towards this one (a ball landing on the
    /// ground is told (0, 1)). Zero on Exit.
    public Vector2 Normal { get; }

    /// This body's velocity minus the other's at the contact, when the contact was reported.
    public Vector2 RelativeVelocity { get; }

    /// 0 (Exit), 1 or 2 world contact points.
    public int ContactCount { get; }

    public Vector2 GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => _point0,
        1 when ContactCount > 1 => _point1,
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"the collision has {ContactCount} contact points"),
    };

    /// The mean of the contact points (zero without contacts).
    public Vector2 Point => ContactCount switch { 0 => Vector2.Zero, 1 => _point0, _ => (_point0 + _point1) * 0.5f };
}
