namespace Quirk.Smoke.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_window_plays_the_showcase_script_clicking_its_buttons_and_saves_a_screenshot_that_is_not_blank()
    {
        Assert.True(GameProcess.CanOpenWindows, "needs xvfb-run (apt-get install xvfb xauth)");
        var shot = Path.Combine(_game.DataDir, "demo.png");
        var script = Path.Combine(AppContext.BaseDirectory, "content", "solutions", "demo.json");

        var (exit, stdout, stderr) = _game.Run(window: true, "--demo", "--script", script, "--frames", "30", "--screenshot", shot);

        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        Assert.Contains("result: undecided", stdout);
        Assert.DoesNotContain("no active button", stderr);
        var (w, h, notBackground, colours) = ScreenshotCheck.Inspect(shot);
        Assert.Equal((540, 960), (w, h));
        Assert.True(notBackground > 0.02, $"only {notBackground:P1} of the frame differs from its background");
        Assert.True(colours > 8, $"only {colours} distinct colours");
    }

    [Fact]
    public void Headless_runs_print_the_result_line_and_bad_flags_exit_with_two()
    {
        var (exit, stdout, _) = _game.Run(window: false, "--headless", "--frames", "120");
        Assert.Equal(0, exit);
        Assert.Matches(@"result: (win|lose|undecided) frames=120 game_time=2\b", stdout.Trim().Split('\n')[^1]);

        var (badExit, _, badErr) = _game.Run(window: false, "--frames", "lots");
        Assert.Equal(2, badExit);
        Assert.Single(badErr.Trim().Split('\n'));
    }
}
