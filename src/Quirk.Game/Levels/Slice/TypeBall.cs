/*
 * Names two kinds of ball, each with an explicitly fixed number.
 */
namespace Quirk.Game.Levels;

public enum TypeBall
{
    SOCCER = 0,
    BOWLING = 1,
}
