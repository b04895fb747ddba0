/*
 * A level's outcome; LevelManager accepts a reported result only from NotDecided.
 */
namespace Quirk.Game.Core;

public enum LevelResult
{
    NotDecided = 0,
    Win = 1,
    Lose = 2,
}
