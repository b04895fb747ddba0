using System.Numerics;

namespace Quirk.Game.Core;

/// The lobby's top bar as the level flow drives it.
public interface ITopBar
{
    /// Refreshes the wallet and level labels.
    void Init();

    /// Shows the guide object at an anchored position on the canvas.
    void ShowGuide(Vector2 anchoredPosition);

    /// Moves the guide object without showing or hiding it; same coordinates as <see cref="ShowGuide"/>.
    void MoveGuide(Vector2 anchoredPosition);

    /// The level's instruction line.
    void SetToDo(string text);
}
