using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// Something that hangs from ropes: it stays where it is built until every one of its ropes is cut,
/// then falls. Given where each rope is tied, it swings instead: a cut rope lets its end go and the
/// rest hangs from the ropes still uncut, each holding its tie like a pin.
public sealed class RopeHold : Component, ISceneCheck
{
    public List<SliceableSprite> ropes = [];

    /// Where each rope is tied, in this object's own units, in the order of the ropes; empty: it hangs
    /// still until the last rope is cut.
    public List<Vector2> ties = [];

    private readonly Dictionary<int, HingeJoint2D> _pins = [];
    private int _uncut;

    public bool IsHeld { get; private set; } = true;

    public override void Awake()
    {
        _uncut = ropes.Count;
        for (int i = 0; i < ropes.Count; i++)
        {
            int rope = i;
            ropes[i].Sliced += (_, _) => Cut(rope);
        }
    }

    private bool Swings => ties.Count == ropes.Count;

    private void Cut(int rope)
    {
        if (--_uncut == 0)
        {
            Drop();
            return;
        }
        if (!Swings) return;
        if (_pins.Count == 0)
            for (int i = 0; i < ropes.Count; i++)
                if (i != rope && ropes[i] is { IsDestroyed: false })
                {
                    var pin = GameObject.AddComponent<HingeJoint2D>();
                    pin.Anchor = ties[i];
                    _pins[i] = pin;
                }
        Release(rope);
        SetFree();
    }

    public void Drop()
    {
        if (!IsHeld) return;
        IsHeld = false;
        foreach (int rope in _pins.Keys.ToList()) Release(rope);
        SetFree();
    }

    private void Release(int rope)
    {
        if (!_pins.Remove(rope, out var pin)) return;
        pin.Enabled = false;
        Destroy(pin);
    }

    private void SetFree()
    {
        if (GetComponent<Rigidbody2D>() is not { } body) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.WakeUp();
    }

    // A hold without ropes never falls, and ties that do not pair with the ropes cannot say which end a
    // cut lets go: both are a scene written wrong, refused at load rather than found in play.
    (string Field, string Problem)? ISceneCheck.CheckScene() =>
        ropes.Count == 0 ? (nameof(ropes), "needs at least one rope to hang from")
        : ties.Count != 0 && ties.Count != ropes.Count ? (nameof(ties), $"has {ties.Count} entries for {ropes.Count} ropes; give one per rope, or none to hang still")
        : null;
}
