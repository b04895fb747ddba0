using System.Numerics;
using Quirk.Game.Core;
using Quirk.Game.Levels;
using Quirk.Game.Ui;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

/// How a rescue level ends, in the real game on its first rescue scene: won when the attack's countdown
/// runs out, lost on the first sting, and never decided twice.
public sealed class ResultTests : IDisposable
{
    private const int Scene = 64;
    private const int AttackFrames = 414;   // 6.9 s

    private readonly HeadlessGame _game = new(Scene, fastStart: true);

    public ResultTests() => _game.Play();

    public void Dispose() => _game.Dispose();

    private static DrawLine Line => DrawLine.Ins!;
    private static ActorSave Boy => Line.Pupkin[0];
    private static UiGameplay Hud => UiController.Instance!.uiGameplay!;
    private RescueHud Panel => ((RescueFamily)_game.Game.CurrentLevelManager!.Family).Hud!;
    private LevelResult Result => _game.Game.LastLevelResult;

    /// The level manager has the result only once the level's own delay has passed.
    private void AssertDecidedAfter(float delay, LevelResult result)
    {
        _game.Seconds(delay - 0.1f);
        Assert.Equal(LevelResult.NotDecided, Result);
        _game.Seconds(0.2f);
        Assert.Equal(result, Result);
    }

    /// The stroke the level's hint shows, which saves it.
    private static Vector2[] HintedStroke() => Shield.Densify(Line.GetComponentInParent<LevelManager>()!.UILevel!.objectTut!.GetComponent<StrokeHint>()!.path);

    [Fact]
    public void The_attack_lasts_six_point_nine_seconds_its_countdown_reads_down_to_0_and_its_end_is_the_win()
    {
        var fills = new List<float> { Panel.imgDisLine!.FillAmount };
        Shield.Draw(Line, HintedStroke());
        var countdown = new List<string>();
        int frames = _game.FramesUntil(() =>
        {
            fills.Add(Panel.imgDisLine.FillAmount);
            if (countdown.Count == 0 || countdown[^1] != Panel.textTimeSave!.Text) countdown.Add(Panel.textTimeSave!.Text);
            return Line.isGameOVer;
        });

        Assert.InRange(frames, AttackFrames - 2, AttackFrames + 2);
        Assert.Equal(["5", "6", "5", "4", "3", "2", "1", "0"], countdown);
        // The meter drains smoothly to what is left, at most 5 fills a second.
        Assert.All(fills.Zip(fills.Skip(1), (a, b) => a - b), step => Assert.InRange(step, -1e-4f, 5f / 60f + 1e-4f));
        Assert.Equal((Line.limitLength - Line.lengthLineRenderer) / Line.limitLength, fills[^1], 3);

        Assert.True(Boy.objWinOn!.ActiveSelf);
        Assert.False(Boy.objOff!.ActiveSelf);
        AssertDecidedAfter(DrawLine.WinDelay, LevelResult.Win);

        Line.GameLose();
        _game.Seconds(2f);
        Assert.Equal(LevelResult.Win, Result);
        Assert.False(Boy.objLoseOn!.ActiveSelf);
        Assert.True(UiController.Instance!.UiWin!.IsShow);
    }

    [Fact]
    public void The_first_sting_loses_three_quarters_of_a_second_later_and_nothing_after_it_changes_that()
    {
        Shield.Draw(Line, Shield.Densify([new(5f, 2f), new(6f, 2.5f)]));
        _game.FramesUntil(() => Line.isGameOVer);
        Assert.True(Boy.objLoseOn!.ActiveSelf);
        Assert.False(Hud.btnJump!.Interactable);

        AssertDecidedAfter(DrawLine.LoseDelay, LevelResult.Lose);

        // More bees get through, the countdown would have run out, and a win is asked for: still a loss.
        Line.GameWin();
        _game.Seconds(8f);
        Assert.Equal(LevelResult.Lose, Result);
        Assert.False(Boy.objWinOn!.ActiveSelf);
        Assert.False(Line.isStopBee);
        Assert.True(UiController.Instance!.UiLose!.IsShow);
    }

    [Fact]
    public void With_the_power_on_before_any_bee_is_out_the_level_is_won_on_the_first_attack_frame()
    {
        Line.TurnOnPower();
        _game.FramesUntil(() => Quirk.Engine.Timing.Time.FrameCount % 10 == 5);
        Shield.Draw(Line, HintedStroke());
        _game.Frames(1);

        Assert.True(Line.isGameOVer);
        Assert.Empty(Line.listBeeMove);
        Assert.True(Boy.objWinOn!.ActiveSelf);
    }
}
