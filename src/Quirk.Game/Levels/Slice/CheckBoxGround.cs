using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// The character's ground box, a second collider under its feet: once it lands on the floor it gives way
/// to the character's own box; while the character leaps it breaks barriers, and it reaching the goal
/// counts as the character reaching it.
public sealed class CheckBoxGround : Component
{
    public GameObject? objBoxActor;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.Other;
        if (other.Tag == SliceTags.Ground)
        {
            GameObject.SetActive(false);
            objBoxActor?.SetActive(true);
        }
        else if (other.Tag == SliceTags.VatChan && ActorMove.Ins is { isJump: true } actor) actor.SmashBarrier(other);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == SliceTags.Finish) ActorMove.Ins?.GameWin();
    }
}
