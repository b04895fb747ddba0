/*
 * Starts the game as a separate process with wrong or scripted arguments and checks its exit code,
 * stderr and stdout. Arguments that stand for a script or a content folder are first written to
 * disk by Materialize, and GameProcess.Run then adds the data folder's own flag. xUnit builds a
 * new instance for each case and disposes it afterwards, so the cases share no files.
 */
namespace Quirk.Smoke.Tests;

/// What a level author or a player sees when the command line or a script is wrong: one line on stderr
/// and an exit code that says which kind of failure it was.
public sealed class CommandLineSmokeTests : IDisposable
{
    /// A build whose level 1 is listed but not written, whatever the game's own build has written by now.
    private const string UnwrittenLevel = "#{ \"scenes\": [ \"scenes/000-main.json\", \"scenes/001-riddle.json\" ] }|scenes/000-main.json|{ \"objects\": [] }";

    private readonly GameProcess _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The rows that expect 2 are refused for the flags or the script text; the rows that expect 1
    /// have readable flags but name a level or content that cannot be played.
    /// </summary>
    [Theory]
    [InlineData(2, "--frames takes a whole number, not \"lots\"", "--frames", "lots")]
    [InlineData(2, "--seed takes a whole number, not \"1.5\"", "--headless", "--seed", "1.5")]
    [InlineData(2, "\"at\" must be a number of seconds", "--headless", "--script", "@{ \"steps\": [ { \"at\": \"1\", \"tap\": \"btnPlay\" } ] }")]
    [InlineData(2, "from 0 to 3600, not 1e38", "--headless", "--script", "@{ \"steps\": [ { \"at\": 1e38, \"tap\": \"btnPlay\" } ] }")]
    [InlineData(2, "\"seed\" must be a whole number", "--headless", "--script", "@{ \"seed\": 1.5, \"steps\": [] }")]
    [InlineData(2, "--record records a player in the window", "--headless", "--record", "played.json")]
    [InlineData(2, "--refresh-cover draws the start-up cover in the window", "--refresh-cover", "--level", "4")]
    [InlineData(1, "--level 9999 is past the build", "--headless", "--level", "9999")]
    [InlineData(1, "--level 1: scenes/001-riddle.json", "--headless", "--level", "1", "--content", UnwrittenLevel)]
    [InlineData(1, " is not written yet", "--headless", "--level", "1", "--content", UnwrittenLevel)]
    [InlineData(1, "build.json lists no scenes", "--headless", "--content", "#{ \"scenes\": [] }")]
    [InlineData(1, "scenes/000-main.json", "--headless", "--content", "#{ \"scenes\": [ \"scenes/000-main.json\" ] }|scenes/000-main.json|{ \"objects\": [ { \"name\": \"X\", \"components\": [ { \"type\": \"NoSuchThing\" } ] } ] }")]
    public void A_run_that_cannot_go_ahead_says_why_in_one_line_and_exits_with_its_code(int exit, string message, params string[] args)
    {
        var (code, stdout, stderr) = _game.Run(window: false, args.Select(Materialize).ToArray());

        Assert.True(code == exit, $"exit {code}\n{stdout}\n{stderr}");
        // Only lines with the game's own prefix are counted, so other output on stderr does not
        // upset the check for a single line.
        var lines = stderr.Trim().Split('\n').Where(l => l.StartsWith("quirk:")).ToList();
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
        // An unhandled .NET exception prints its type name, such as System.IO.IOException, so this
        // rejects a raw stack trace next to the message.
        Assert.DoesNotContain("System.", stderr);
        Assert.DoesNotContain("result:", stdout);
    }

    [Fact]
    public void A_script_plays_out_even_with_no_frames_after_it_and_level_scripts_count_from_play()
    {
        var script = Materialize("@{ \"steps\": [ { \"at\": 2.0, \"key\": \"Space\" } ] }");
        var (code, stdout, stderr) = _game.Run(window: false, "--headless", "--level", "64", "--frames", "0", "--script", script);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // When stdout has no frames= the group is empty and int.Parse throws, which fails the test
        // as well.
        var frames = int.Parse(System.Text.RegularExpressions.Regex.Match(stdout, @"frames=(\d+)").Groups[1].Value);
        // A step at 2.0 s falls on frame 120 at 60 frames a second, so 121 shows it was played
        // although --frames is 0. The upper bound leaves room for 20 frames more.
        Assert.InRange(frames, 121, 140);
    }

    [Fact]
    public void A_first_launch_asks_for_consent_shows_the_welcome_ad_and_the_lobby_then_plays_the_tutorial()
    {
        var script = Materialize("@" + """
            { "seed": 1, "steps": [
              { "at": 0.5, "tap": "btnAgree" }, { "at": 8.2, "tap": "btnCloseAd" }, { "at": 9.4, "tap": "btnLoadLevel" },
              { "at": 10.5, "path": [[314, 1625], [334, 1426], [451, 1310], [588, 1337], [705, 1447], [725, 1625]], "duration": 0.9 } ] }
            """);

        var (code, stdout, stderr) = _game.Run(window: false, "--headless", "--script", script);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        // Checked before the result, so a tap that came when its button was not there is reported
        // as such and not just as a missing win.
        Assert.DoesNotContain("no active button", stderr);
        Assert.Contains("result: win", stdout);
    }

    /// "@json" becomes a script file, "#build|file|text..." a content folder with those files.
    private string Materialize(string arg)
    {
        if (arg.StartsWith('@'))
        {
            var path = Path.Combine(_game.DataDir, $"script-{Guid.NewGuid():N}.json");
            File.WriteAllText(path, arg[1..]);
            return path;
        }
        if (!arg.StartsWith('#')) return arg;
        // UnwrittenLevel splits into three parts: the build.json text, one path and that path's
        // text. No part may itself contain a bar.
        var parts = arg[1..].Split('|');
        var root = Path.Combine(_game.DataDir, "content");
        // Only the scenes folder is made, so a listed path must lie in it or directly in the root.
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), parts[0]);
        // Paths and texts come in pairs from index 1; a last path without a text is skipped.
        for (int i = 1; i + 1 < parts.Length; i += 2) File.WriteAllText(Path.Combine(root, parts[i]), parts[i + 1]);
        return root;
    }
}
