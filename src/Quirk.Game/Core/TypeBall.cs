/*
 * Selects the ball in a slice level's presentation, fixed or rolled.
 */
namespace Quirk.Game.Core;

public enum TypeBall
{
    SOCCER = 0,
    BOWLING = 1,
}
