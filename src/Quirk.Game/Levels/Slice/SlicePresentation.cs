using Quirk.Engine;

namespace Quirk.Game.Levels;

/// How one slice level is dressed: walk or ball, the end object, and the ball.
public readonly record struct SlicePresentation(TypeGameCut typeGameCut, TypeEnd typeEnd, TypeBall typeBall)
{
    /// A fresh level's roll: walks 70 % of the time; the end object is a toilet 34 %, love 32 %,
    /// treasure 17 %, pizza 17 %; either ball alike.
    public static SlicePresentation Roll(RandomSource random)
    {
        var cut = random.Value <= 0.7f ? TypeGameCut.MOVE : TypeGameCut.BALL;
        float end = random.Value;
        var typeEnd = end <= 0.34f ? TypeEnd.TOILET : end <= 0.66f ? TypeEnd.LOVE : end <= 0.83f ? TypeEnd.TREASURE : TypeEnd.PIZZA;
        var ball = random.Range(0, 2) == 0 ? TypeBall.SOCCER : TypeBall.BOWLING;
        return new SlicePresentation(cut, typeEnd, ball);
    }
}
