namespace Quirk.Game.Ui;

/// The badge of a brain-teaser level (<see cref="Core.LevelUIManager.typeGameplay"/>).
public enum TypeGameplay
{
    ERASER = 0,
    FIND = 1,
    MOVE = 2,
    DRAW = 3,
}
