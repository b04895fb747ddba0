using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// Something that hangs from ropes: it stays where it is built until every one of its ropes is cut,
/// then falls. Given where each rope is tied, it swings instead: a cut rope lets its end go and the
/// rest hangs from the ropes still uncut, each holding its tie like a pin.
public sealed class RopeHold : Component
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
        if (ropes.Count == 0) Quirk.Engine.Diagnostics.Log.Warn($"{GameObject.Path}: no rope to hang from");
        if (ties.Count != 0 && ties.Count != ropes.Count)
            Quirk.Engine.Diagnostics.Log.Warn($"{GameObject.Path}: {ties.Count} ties for {ropes.Count} ropes; it hangs still until the last is cut");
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
}
