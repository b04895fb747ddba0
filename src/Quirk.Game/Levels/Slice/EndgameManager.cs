using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;
using Quirk.Game.Core;

namespace Quirk.Game.Levels;

/// The goal of a slice level and its ending: a toilet, a treasure chest, a pizza or a sweetheart for a
/// walk, a goal net or a set of pins for a ball. It is dressed for the play's presentation and look, and
/// plays its ending when the character or the ball arrives.
public sealed class EndgameManager : Component
{
    public const int PinCount = 4;

    /// The pins' pushes are authored for a heavier world: scaled to our pins so they fly a few units.
    public const float PinForceScale = 0.15f;

    /// How far above its place the win picture starts its drop.
    public const float PictureDrop = 0.83f;

    /// The walk endings: 0 toilet, 1 treasure, 2 pizza, 3 and 4 the sweetheart (for a boy, for a girl).
    public GameObject? EndMoves;

    /// The ball endings: 0 the goal net, 1 the pins standing, 2 the pins that fly.
    public GameObject? EndBalls;

    /// The win picture over the goal, shown when the character arrives; its children follow the walk
    /// endings' order.
    public GameObject? imgWingame;

    /// The toilet's look, on the toilet ending.
    public SkinToilet? skinToilet;

    public void SetUpNewToiletEnd(int idSkin, ActorMove actor)
    {
        bool isBall = actor.typeGameCut == TypeGameCut.BALL;
        EndBalls?.SetActive(isBall);
        EndMoves?.SetActive(!isBall);
        if (isBall)
        {
            int shown = actor.typeBall == TypeBall.BOWLING ? 1 : 0;
            ShowOnly(EndBalls, shown);
            ShowOnly(imgWingame, -1);
            actor.ballSoccer?.Dress(actor.typeBall);
            return;
        }
        int end = EndIndex(actor.typeEnd, idSkin);
        ShowOnly(EndMoves, end);
        ShowOnly(imgWingame, -1);
        if (actor.typeEnd == TypeEnd.TOILET) ChangeSkinToilet();
    }

    /// The sweetheart a look meets: the girls meet a boy, everyone else a girl.
    public static int EndIndex(TypeEnd typeEnd, int idSkin) =>
        typeEnd == TypeEnd.LOVE ? (idSkin is 1 or 7 ? 3 : 4) : (int)typeEnd;

    /// The equipped toilet look, or the level's default.
    public void ChangeSkinToilet() => skinToilet?.Init(false);

    public void ChangeSkinToiletID(int idSkin, ActorMove actor)
    {
        if (actor.typeGameCut == TypeGameCut.MOVE && actor.typeEnd == TypeEnd.TOILET) skinToilet?.ChangeToilet(idSkin);
    }

    /// The sweetheart's (or the treasure's) ending: its celebration shows, with a flower for the sweetheart.
    public void ChangeAnimEndLove(int idSkin, bool isFlower)
    {
        if (EndMoves is null) return;
        var typeEnd = isFlower ? TypeEnd.LOVE : TypeEnd.TREASURE;
        var ending = EndMoves.Transform.ChildCount > EndIndex(typeEnd, idSkin) ? EndMoves.Transform.GetChild(EndIndex(typeEnd, idSkin)) : null;
        if (ending?.Find("Celebration") is { } celebration) celebration.GameObject.SetActive(true);
    }

    /// The character has arrived: the win picture of its ending drops in over the goal.
    public void ShowWinPicture(TypeEnd typeEnd, int idSkin)
    {
        if (imgWingame is null) return;
        ShowOnly(imgWingame, EndIndex(typeEnd, idSkin));
        var t = imgWingame.Transform;
        var rest = t.LocalPosition;
        t.LocalPosition = rest + new Vector2(0f, PictureDrop);
        t.DoLocalMove(rest, 0.4f).SetEase(Ease.InOutBack);
    }

    /// The ball has struck: the standing pins give way to loose ones that fly apart.
    public void TurnOnBowlingRg()
    {
        if (EndBalls is null || EndBalls.Transform.ChildCount < 3) return;
        EndBalls.Transform.GetChild(1).GameObject.SetActive(false);
        var pins = EndBalls.Transform.GetChild(2);
        pins.GameObject.SetActive(true);
        var random = Runtime.Current.Random;
        // Each pin's push over one physics step, given as the speed it makes: the pins' bodies are only
        // made as they switch on, and a force added before would be lost.
        for (int i = 0; i < Math.Min(PinCount, pins.ChildCount); i++)
            if (pins.GetChild(i).GameObject.GetComponent<Rigidbody2D>() is { } pin)
                pin.Velocity = new Vector2(random.Range(-500, 500), random.Range(0, 700)) * (PinForceScale * Time.FixedDeltaTime / MathF.Max(pin.Mass, 1e-3f));
    }

    private static void ShowOnly(GameObject? parent, int index)
    {
        if (parent is null) return;
        for (int i = 0; i < parent.Transform.ChildCount; i++) parent.Transform.GetChild(i).GameObject.SetActive(i == index);
    }
}
