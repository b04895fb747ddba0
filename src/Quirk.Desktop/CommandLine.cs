/*
 * Turns the argument array into a LaunchOptions and hands it to the caller's run function, whose
 * return value becomes the exit code. Invoke drives it: Build ties the static options to a root
 * command, the library parses, Validate checks ranges and combinations, and only then does the
 * command's action call run. A parse error or a failed check ends the call before run, so nothing
 * of the game has started by then. The option fields are shared state: they define the syntax and
 * are also the keys by which Build and Validate look values up.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Quirk.Desktop;

/// The flags of the executable. A bad flag or value is one clear line on stderr and exit code 2.
public static class CommandLine
{
    /// <summary>
    /// GameLauncher returns this code too, for an unusable data folder, clock setting or script and
    /// for a recording it cannot write; a game that could not start gives 1 instead.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// A new flag needs three edits: a field here, its place in the root command's list, and its
    /// argument in the LaunchOptions call.
    /// </summary>
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, sound or GL, exactly 1/60 s per frame" };
    private static readonly Option<int?> Level = new("--level") { Description = "Open scene N of build.json straight into play, outside the progression", CustomParser = WholeNumber };
    private static readonly Option<FileInfo?> Script = new("--script") { Description = "Play an input script (JSON) as the player; with --level its times count from the moment the level is playable" };
    private static readonly Option<int?> Frames = new("--frames") { Description = "Frames to run after the script (headless default 600); the window then exits", CustomParser = WholeNumber };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save the last frame as a PNG (window only)" };
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the game random (default: from the script, else the clock)", CustomParser = WholeNumber };
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for saves and logs (else $QUIRK_DATA_DIR, else the user data folder)" };
    private static readonly Option<bool> Demo = new("--demo") { Description = "Open the engine showcase scene" };
    private static readonly Option<bool> Offline = new("--offline") { Description = "Play as if the network were down (ads and remote config fail)" };
    private static readonly Option<bool> NoFill = new("--no-fill") { Description = "Play as if no ad were ever available" };
    private static readonly Option<bool> FastStart = new("--fast-start") { Description = "Shorten the start-up cover to its minimum" };
    private static readonly Option<DirectoryInfo?> Content = new("--content") { Description = "Play from this content folder (default: the one beside the game); with --watch, the folder you edit" };
    private static readonly Option<string?> Record = new("--record") { Description = "In the window, write everything the player does (and the seed) as an input script to this file when the run ends" };
    private static readonly Option<bool> Watch = new("--watch") { Description = "In the window, reload the open level in place when its scene, a prefab or an art file changes (use with --content content)" };
    private static readonly Option<bool> CheckContent = new("--check-content") { Description = "Load every scene of build.json headless, play its solution and wrong scripts, one line per scene; exit 1 on a failure" };
    private static readonly Option<bool> RefreshGolden = new("--refresh-golden") { Description = "With --check-content: pin each solution's result and frames anew in solutions/golden.json of the content folder" };
    private static readonly Option<bool> RefreshCover = new("--refresh-cover") { Description = "In the window, draw the start-up cover once as a first start does and keep it in cover/ of the content folder, the picture a player's very first start opens on (use with --content content)" };
    /// <summary>
    /// This flag also changes the run: GameLauncher turns vsync off when it is set.
    /// </summary>
    private static readonly Option<bool> Stats = new("--stats") { Description = "At exit, print frames, p50, p99 and max frame time split into logic, draw and present, and peak memory" };
    private static readonly Option<string?> Window = new("--window") { Description = "Window size in pixels, WxH (default 540x960)" };

    /// A whole number, or one line that says so: the library's own message names a .NET type.
    private static int? WholeNumber(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // Only digits with an optional leading sign pass: "-5" parses, while "1,000", "5.0" and
        // 2147483648 (past int) fail. Negatives get through so that --seed can take them and
        // Validate can answer --frames -1 with its own message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        var flag = result.Parent is OptionResult option ? option.Option.Name : "the value";
        result.AddError($"{flag} takes a whole number, not \"{text}\"");
        // This null is not taken for an absent flag, because the error added above makes Invoke
        // stop first.
        return null;
    }

    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var root = new RootCommand("Quirk: short puzzle levels, one after another.")
        {
            Headless, Level, Script, Frames, Screenshot, Seed, DataDir, Demo, Offline, NoFill, FastStart, Window, Content, CheckContent, RefreshGolden, Record, Watch, Stats, RefreshCover,
        };
        // The arguments are positional and must follow the order of LaunchOptions; two swapped
        // bools would still compile. Script, content and record paths are made absolute here.
        // Validate has already refused a malformed --window, so a null size means the flag was not
        // given and the launcher uses its default.
        root.SetAction(result => run(new LaunchOptions(
            result.GetValue(Headless), result.GetValue(Level), result.GetValue(Script)?.FullName, result.GetValue(Frames),
            result.GetValue(Screenshot), result.GetValue(Seed), result.GetValue(DataDir), result.GetValue(Demo),
            result.GetValue(Offline), result.GetValue(NoFill), result.GetValue(FastStart),
            WindowSize.TryParse(result.GetValue(Window), out var size) ? size : null, result.GetValue(Content)?.FullName,
            result.GetValue(CheckContent), result.GetValue(RefreshGolden), result.GetValue(Record) is { } record ? Path.GetFullPath(record) : null,
            result.GetValue(Watch), result.GetValue(Stats), result.GetValue(RefreshCover))));
        return root;
    }

    public static int Invoke(string[] args, Func<LaunchOptions, int> run)
    {
        var parse = Build(run).Parse(args);
        if (parse.Errors.Count > 0)
        {
            // Only the first error is printed, which keeps the output to one line.
            Console.Error.WriteLine($"quirk: {parse.Errors[0].Message} (see --help)");
            return UsageError;
        }
        var problem = Validate(parse);
        if (problem is not null)
        {
            Console.Error.WriteLine($"quirk: {problem}");
            return UsageError;
        }
        // Runs the action set in Build, or the library's own one for --help.
        return parse.Invoke();
    }

    private static string? RecordProblem(string path, bool headless)
    {
        if (headless) return "--record records a player in the window; it does not go with --headless";
        if (!path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) return "--record must name a .json file";
        // The full path is taken first because a bare "run.json" has an empty directory part,
        // which would fail the existence test; made absolute, it yields the current folder.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        // Checked up front because the recording is written only after play ends, when a missing
        // folder would cost the whole session.
        return Directory.Exists(folder) ? null : $"--record: the folder {folder} does not exist";
    }

    /// <summary>
    /// Returns the first problem found, or null when the flags can go together; the order of the
    /// checks decides which one is reported.
    /// </summary>
    private static string? Validate(ParseResult parse)
    {
        // An absent flag is null, which a relational pattern does not match, so it passes; 0
        // passes as well.
        if (parse.GetValue(Frames) is < 0) return "--frames must be 0 or more";
        // Only the lower bound is tested here; GameLauncher checks the upper one once the build's
        // scene list is loaded.
        if (parse.GetValue(Level) is < 1) return "--level must be a level scene index (1 or more)";
        if (parse.GetValue(Script) is { } script && !script.Exists) return $"--script: cannot read {script.FullName}";
        if (parse.GetValue(Record) is { } record && RecordProblem(record, parse.GetValue(Headless)) is { } recordProblem) return recordProblem;
        if (parse.GetValue(Watch) && parse.GetValue(Headless)) return "--watch reloads levels in the window; it does not go with --headless";
        // The launcher reads this flag only on the content check's path, so alone it would do
        // nothing.
        if (parse.GetValue(RefreshGolden) && !parse.GetValue(CheckContent)) return "--refresh-golden goes with --check-content";
        // Each of these flags leads to a run that does not open on the cover, or opens no window,
        // so there would be no picture to keep.
        if (parse.GetValue(RefreshCover) && (parse.GetValue(Headless) || parse.GetValue(Level) is not null || parse.GetValue(Demo) || parse.GetValue(FastStart) || parse.GetValue(CheckContent)))
            return "--refresh-cover draws the start-up cover in the window; it does not go with --headless, --level, --demo, --fast-start or --check-content";
        if (parse.GetValue(Content) is { } content && !File.Exists(Path.Combine(content.FullName, "build.json"))) return $"--content: {content.FullName} has no build.json";
        if (parse.GetValue(Window) is { } window && !WindowSize.TryParse(window, out _)) return $"--window must be WxH in pixels, at least {WindowSize.Min}";
        if (parse.GetValue(Screenshot) is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "--screenshot must name a .png file";
        return null;
    }
}
