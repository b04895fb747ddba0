/*
 * Turns physics callbacks into text lines that a test can compare by order and count, with both
 * Enter overrides recording before they run OnEnter, so the line is there even if the action
 * destroys the object.
 */
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Tests.Physics;

/// Records every physics callback its object gets as "object:Callback:other", and can run an action on Enter.
public sealed class PhysicsJournal : Component
{
    /// <summary>
    /// Settable so that two journals can share one list, which keeps the order of callbacks across
    /// objects.
    /// </summary>
    public List<string> Lines { get; set; } = [];
    public Action<PhysicsJournal, Collider2D>? OnEnter { get; set; }
    public List<Collision2D> Collisions { get; } = [];

    private void Note(string what, Collider2D other) => Lines.Add($"{GameObject.Name}:{what}:{other.GameObject.Name}");

    public override void OnCollisionEnter2D(Collision2D c)
    {
        Note("CollisionEnter", c.Other);
        Collisions.Add(c);
        OnEnter?.Invoke(this, c.Other);
    }

    public override void OnCollisionStay2D(Collision2D c) => Note("CollisionStay", c.Other);
    public override void OnCollisionExit2D(Collision2D c) => Note("CollisionExit", c.Other);

    public override void OnTriggerEnter2D(Collider2D other)
    {
        Note("TriggerEnter", other);
        OnEnter?.Invoke(this, other);
    }

    public override void OnTriggerStay2D(Collider2D other) => Note("TriggerStay", other);
    public override void OnTriggerExit2D(Collider2D other) => Note("TriggerExit", other);
}
