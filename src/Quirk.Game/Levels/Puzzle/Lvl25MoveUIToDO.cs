using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Game.Core;

namespace Quirk.Game.Levels;

/// Keeps the top bar's task line lower while its level is shown, for a riddle whose answer sits where the
/// line usually is. The lobby puts it back when the next level waits for Play.
public sealed class Lvl25MoveUIToDO : Component
{
    public static readonly Vector2 LowerGuide = new(37, -621);

    public override void Update()
    {
        if (GameManager.Instance is { IsLevelLoading: false } game) game.UiTop.MoveGuide(LowerGuide);
    }
}
