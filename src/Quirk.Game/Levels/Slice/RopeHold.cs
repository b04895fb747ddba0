using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// Something that hangs from a rope: it stays where it is built until the rope is cut, then falls.
public sealed class RopeHold : Component
{
    public SliceableSprite? rope;

    public bool IsHeld { get; private set; } = true;

    public override void Awake()
    {
        if (rope is null) Quirk.Engine.Diagnostics.Log.Warn($"{GameObject.Path}: no rope to hang from");
        else rope.Sliced += (_, _) => Drop();
    }

    public void Drop()
    {
        if (!IsHeld) return;
        IsHeld = false;
        if (GetComponent<Rigidbody2D>() is { } body)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            body.WakeUp();
        }
    }
}
