/*
 * Runs the game in a real window, or headless for comparison, and judges it by exit code, printed
 * lines, screenshots and the files it leaves in its data folder. Each test has its own GameProcess
 * and so starts with an empty folder, but several runs within one test share it. That is how a
 * recording is replayed and how a later start finds the cache of an earlier one, so the order of
 * runs inside a test matters.
 */
using Quirk.Engine.Content;
using Quirk.Engine.Hosting;
using SkiaSharp;

namespace Quirk.Smoke.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_window_plays_the_showcase_script_clicking_its_buttons_and_saves_a_screenshot_that_is_not_blank()
    {
        // A machine that cannot open a window fails the test with this hint; the test is not
        // skipped.
        Assert.True(GameProcess.CanOpenWindows, "needs xvfb-run (apt-get install xvfb xauth)");
        var shot = Path.Combine(_game.DataDir, "demo.png");
        var script = Path.Combine(AppContext.BaseDirectory, "content", "solutions", "demo.json");

        var (exit, stdout, stderr) = _game.Run(window: true, "--demo", "--script", script, "--frames", "30", "--screenshot", shot);

        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        Assert.Contains("result: undecided", stdout);
        Assert.DoesNotContain("no active button", stderr);
        var (w, h, notBackground, colours) = ScreenshotCheck.Inspect(shot);
        Assert.Equal((540, 960), (w, h));
        // Inspect samples every second pixel in both directions and takes the most common colour
        // as the background, so a frame of one flat colour scores 0.
        Assert.True(notBackground > 0.02, $"only {notBackground:P1} of the frame differs from its background");
        // Colours are counted after each channel is cut to five bits, so slight shading does not
        // pass for many colours.
        Assert.True(colours > 8, $"only {colours} distinct colours");
    }

    [Fact]
    public void A_play_recorded_in_the_window_replays_headless_to_the_same_result()
    {
        Assert.True(GameProcess.CanOpenWindows, "needs xvfb-run (apt-get install xvfb xauth)");
        var recording = Path.Combine(_game.DataDir, "played.json");
        var solution = Path.Combine(AppContext.BaseDirectory, "content", "solutions", "64.json");

        var (exit, stdout, stderr) = _game.Run(window: true, "--level", "64", "--script", solution, "--record", recording, "--frames", "900");
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        Assert.Contains("result: win", stdout);

        // The second run takes the file the first one wrote as its script, so it must come after
        // it and use the same level.
        var (replayExit, replayed, replayErr) = _game.Run(window: false, "--headless", "--level", "64", "--script", recording);
        Assert.True(replayExit == 0, $"exit {replayExit}\n{replayed}\n{replayErr}");
        Assert.Contains("result: win", replayed);
    }

    [Fact]
    public void The_cover_and_font_kept_on_disk_draw_the_next_start_and_damaged_entries_are_rebuilt()
    {
        Assert.True(GameProcess.CanOpenWindows, "needs xvfb-run (apt-get install xvfb xauth)");
        var cache = Path.Combine(_game.DataDir, "cache");
        Start("first.png");
        // The list is taken once, after the first start; later checks compare these same paths.
        var entries = Directory.GetFiles(cache).Order().ToArray();
        Assert.Contains(entries, e => Path.GetFileName(e).StartsWith("font-"));
        Assert.Contains(entries, e => Path.GetFileName(e).StartsWith("art-"));

        // The lengths of the undamaged entries are the measure for the rebuilt ones, so they must
        // be read before the files are cut.
        var whole = entries.ToDictionary(e => e, e => new FileInfo(e).Length);

        // This start runs on intact entries, before the damage, so that reading the cache and
        // recovering from a bad one are tested apart.
        Start("from-cache.png");
        // Each entry loses its last seven bytes, so one that is still cut can be told by its
        // length alone.
        foreach (var entry in entries) File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^7]);
        Start("rebuilt.png");

        // What the third start showed was drawn anew and kept whole (art it did not get to stays as it was left).
        Assert.All(entries.Where(e => Path.GetFileName(e).StartsWith("font-")), font => Assert.Equal(whole[font], new FileInfo(font).Length));
        var rebuilt = entries.Count(e => File.Exists(e) && new FileInfo(e).Length == whole[e]);
        // The division drops the remainder: of 9 entries at least 5 must have their full length
        // again.
        Assert.True(rebuilt > entries.Length / 2, $"only {rebuilt} of {entries.Length} entries were rebuilt");

        void Start(string shotName)
        {
            var shot = Path.Combine(_game.DataDir, shotName);
            var (exit, stdout, stderr) = _game.Run(window: true, "--frames", "20", "--screenshot", shot);
            Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
            var (_, _, notBackground, colours) = ScreenshotCheck.Inspect(shot);
            Assert.True(notBackground > 0.02 && colours > 8, $"{shotName}: {notBackground:P1} differs from the background, {colours} colours");
        }
    }

    [Fact]
    public void A_first_start_opens_on_the_shipped_cover_a_returning_player_on_the_one_the_last_start_kept()
    {
        Assert.True(GameProcess.CanOpenWindows, "needs xvfb-run (apt-get install xvfb xauth)");
        // Start tells the covers apart by the "startup:" lines on stderr, so the variable is set
        // before the first run and holds for all runs of this test.
        _game.Variables["QUIRK_STARTUP_TIMING"] = "1";
        var kept = Path.Combine(_game.DataDir, "cache", "cover-540x960.bin");
        var asked = Path.Combine(_game.DataDir, "consent.png");

        // The folder is still empty, so no kept cover can be painted, yet one must be on disk when
        // the run ends.
        Assert.Equal(("shipped", true), Start("--screenshot", asked));
        // The first start asks the consent question over its cover; the picture kept for later starts, which do
        // not ask it, is the cover alone.
        var question = new SKColor(0xFF, 0xF8, 0xEC); // the question's panel
        // The box is 340 by 400 pixels, 136,000 in all, so the 0.4 asked of the screenshot means
        // more than 54,400 pixels near the panel's colour.
        var panel = new SKRectI(100, 300, 440, 700);
        Assert.True(ScreenshotCheck.ShareNear(asked, panel, question) > 0.4, "the first start's screenshot shows no question");
        // The picture is read through the game's own cache class, which takes the name without
        // .bin and the expected size.
        var picture = new DiskCache(Path.GetDirectoryName(kept)!).TryReadRgba("cover-540x960", 540, 960);
        Assert.NotNull(picture);
        using (var keptCover = ScreenshotCheck.FromRgba(540, 960, picture))
            Assert.True(ScreenshotCheck.ShareNear(keptCover, panel, question) < 0.05, "the kept cover shows the question");

        Assert.Equal(("kept", true), Start());
        // A damaged kept cover is not painted: the shipped one stands in, and the cover is kept anew.
        File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..4096]);
        // The file was just cut to 4096 bytes and Start asks for more than that, so true here
        // means it was written again.
        Assert.Equal(("shipped", true), Start());
        // The rewritten cover must also be usable, which only one more start can show.
        Assert.Equal(("kept", true), Start());

        (string? Painted, bool Kept) Start(params string[] more)
        {
            var (exit, stdout, stderr) = _game.Run(window: true, ["--frames", "30", .. more]);
            Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
            // Null, when neither line was printed, matches none of the expected pairs and fails
            // the caller's comparison.
            string? painted = stderr.Contains("startup: kept cover painted") ? "kept" : stderr.Contains("startup: shipped cover painted") ? "shipped" : null;
            return (painted, File.Exists(kept) && new FileInfo(kept).Length > 4096);
        }
    }

    [Fact]
    public void A_first_start_keeps_the_shipped_cover_on_screen_while_its_own_art_is_still_being_drawn()
    {
        Assert.True(GameProcess.CanOpenWindows, "needs xvfb-run (apt-get install xvfb xauth)");
        var shot = Path.Combine(_game.DataDir, "first-frame.png");

        // A new data folder has no art drawn yet: the first frame of the game waits for all of it.
        var (exit, stdout, stderr) = _game.Run(window: true, "--frames", "1", "--screenshot", shot);

        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        var shipped = ShippedCover.PicturePath(Path.Combine(AppContext.BaseDirectory, "content"), 540, 960);
        // Near equality is enough: ShareAlike lets each channel differ by up to 11 and gives 0
        // when the sizes differ.
        Assert.True(ScreenshotCheck.ShareAlike(shot, shipped) > 0.95, "the first frame is not the shipped cover");
    }

    [Fact]
    public void A_window_asked_larger_than_the_monitor_opens_cut_to_it()
    {
        Assert.True(GameProcess.CanOpenWindows, "needs xvfb-run (apt-get install xvfb xauth)");
        var shot = Path.Combine(_game.DataDir, "big.png");

        var (exit, stdout, stderr) = _game.Run(window: true, "--window", "99999x99999", "--frames", "3", "--screenshot", shot);

        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        var (w, h, _, _) = ScreenshotCheck.Inspect(shot);
        // 1280 by 1024 is the virtual screen that GameProcess.Run asks of xvfb-run.
        Assert.True(w <= 1280 && h <= 1024, $"{w}x{h}");
    }

    [Fact]
    public void Headless_runs_print_the_result_line_and_bad_flags_exit_with_two()
    {
        var (exit, stdout, _) = _game.Run(window: false, "--headless", "--frames", "120");
        Assert.Equal(0, exit);
        // 120 frames at 60 a second make 2 seconds of game time; the word boundary keeps 20 or 25
        // from matching. The result must be the last line of stdout.
        Assert.Matches(@"result: (win|lose|undecided) frames=120 game_time=2\b", stdout.Trim().Split('\n')[^1]);

        var (badExit, _, badErr) = _game.Run(window: false, "--frames", "lots");
        Assert.Equal(2, badExit);
        // Here the whole of stderr must be one line, whatever its prefix.
        Assert.Single(badErr.Trim().Split('\n'));
    }

    [Theory]
    [InlineData(false, "--headless", "--frames", "120", "--stats")]
    [InlineData(true, "--fast-start", "--frames", "120", "--stats")]
    public void Stats_print_the_frame_split_and_peak_memory_before_the_result_line(bool window, params string[] args)
    {
        Assert.True(!window || GameProcess.CanOpenWindows, "needs xvfb-run (apt-get install xvfb xauth)");
        var (exit, stdout, stderr) = _game.Run(window, args);

        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        var lines = stdout.Trim().Split('\n');
        Assert.StartsWith("result: ", lines[^1]);
        var stats = lines.Where(l => l.StartsWith("stats: ")).ToList();
        Assert.Matches(@"^stats: frames=\d+ peak_memory=\d+\.\d MB$", stats[0]);
        // Splitting "stats: frames=120 peak_memory=85.3 MB" at the equals signs leaves "85.3 MB"
        // third, and its first word is the number. The invariant culture reads the point as a
        // decimal point on any machine.
        Assert.True(double.Parse(stats[0].Split('=')[2].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) > 20, stats[0]);
        // The first stats line is the summary, so the four timings follow at indexes 1 to 4 and
        // present is at 3, which the last check relies on.
        Assert.Equal(["logic", "draw", "present", "frame"], stats.Skip(1).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]));
        Assert.All(stats.Skip(1), l => Assert.Matches(@"p50=\d+\.\d{3} p99=\d+\.\d{3} max=\d+\.\d{3} ms$", l));
        // The present is the window's alone: headless draws into nothing and presents nothing.
        Assert.Equal(window, !stats[3].Contains("max=0.000"));
    }
}
