using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;
using Quirk.Game.Levels;

namespace Quirk.Game.Tests.Ui;

/// A level that needs the top bar's guide lower keeps it there while it is shown, once no level is loading.
public sealed class TaskLineTests : IDisposable
{
    private readonly UiRun _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_guide_stays_lower_while_the_level_that_asks_for_it_is_shown()
    {
        var guide = RectTransform.Of(_ui.Controller.UiTop!.objGuide!);
        var lower = new Vector2(Lvl25MoveUIToDO.LowerGuide.X, -Lvl25MoveUIToDO.LowerGuide.Y);
        Assert.NotEqual(lower, guide.AnchoredPosition);

        new GameObject("Lower guide").AddComponent<Lvl25MoveUIToDO>();
        _ui.Frames(2);
        Assert.Equal(lower, guide.AnchoredPosition);

        // Whatever else moves it, the next frame puts it back.
        _ui.Controller.UiTop!.MoveGuide(new Vector2(37, -337));
        _ui.Frames(1);
        Assert.Equal(lower, guide.AnchoredPosition);
    }
}
