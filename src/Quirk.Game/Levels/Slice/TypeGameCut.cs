namespace Quirk.Game.Levels;

/// How a slice level plays: the actor walks to the end object, or kicks a ball to it.
public enum TypeGameCut
{
    MOVE = 0,
    BALL = 1,
}
