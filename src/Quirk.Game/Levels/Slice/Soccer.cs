using System.Numerics;
using Quirk.Engine.Physics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Game.Core;

namespace Quirk.Game.Levels;

/// The ball of a ball level: it waits held in place until the character kicks it, then rolls under
/// physics; reaching "Finish" wins the level a moment later.
public sealed class Soccer : Component
{
    /// The kick's force.
    public int speedBall = 300;

    /// Already kicked.
    public bool isTouch;

    public SpriteRenderer? look;
    public Sprite? spriteSoccer;
    public Sprite? spriteBowling;

    public void Dress(TypeBall typeBall)
    {
        if (look is not null && (typeBall == TypeBall.BOWLING ? spriteBowling : spriteSoccer) is { } sprite) look.Sprite = sprite;
    }

    /// Sent rolling toward +x in a right-going level, toward -x otherwise. Only the first kick counts.
    public void AddForce(bool isGoRight)
    {
        if (isTouch) return;
        isTouch = true;
        if (GetComponent<Rigidbody2D>() is not { } body) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        body.WakeUp();
        // The kick's force over one physics step, given as the speed it makes: a force added in the same
        // frame the ball stops being held would be lost on the body it just was.
        float speed = speedBall * Time.FixedDeltaTime / MathF.Max(body.Mass, 1e-3f);
        body.Velocity += new Vector2(isGoRight ? speed : -speed, 0f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == SliceTags.Finish) ActorMove.Ins?.DelayWinGame();
    }
}
