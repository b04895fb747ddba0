using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Quirk.Engine.Physics;

/// Two colliders that touch (or overlap, when one is a trigger) through at least one fixture contact.
/// Callbacks are per collider pair, while the library reports per fixture pair: a polygon split into
/// convex parts touches the ground through several contacts, and enters and exits once.
internal sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool IsTrigger;
    public int Touching;
    public long EnteredStep;
    public int Index;              // position in the world's pair list, for O(1) removal

    /// One of the touching contacts, for Stay contact points; null when it ended and another still touches.
    public Contact? Contact;

    public bool Joins(Collider2D a, Collider2D b) => (A == a && B == b) || (A == b && B == a);
}
