using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// Something that hangs from ropes: it stays where it is built until every one of its ropes is cut,
/// then falls.
public sealed class RopeHold : Component
{
    public List<SliceableSprite> ropes = [];

    private int _uncut;

    public bool IsHeld { get; private set; } = true;

    public override void Awake()
    {
        if (ropes.Count == 0) Quirk.Engine.Diagnostics.Log.Warn($"{GameObject.Path}: no rope to hang from");
        _uncut = ropes.Count;
        foreach (var rope in ropes)
            rope.Sliced += (_, _) =>
            {
                if (--_uncut == 0) Drop();
            };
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
