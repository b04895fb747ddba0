using System.Globalization;
using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Input;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;
using Quirk.Game.Levels;
using Quirk.Game.Levels.Makeover;

namespace Quirk.Bench;

/// A makeover's scratch tool at work, game logic per frame, headless: the first makeover scene of the
/// build, its sponge scrubbing back and forth over the muddy face for ten seconds (a brush stamp along
/// the tip's way and the coverage points every frame, never all of them, so the step stays open). The
/// baseline is the same scene with the finger up.
public sealed class MakeoverBenchmark : IBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Scene = 40;
    private const int IdleFrames = 300;
    private const float ScrubSeconds = 10f;
    private const float PixelsPerUnit = 1920f / 28f;

    public string Name => "makeover";

    public IEnumerable<BenchResult> Run()
    {
        var contentRoot = RepositoryContent.Find();
        if (contentRoot is null) yield break;
        Play(contentRoot);
        var (idle, scrub, worked) = Play(contentRoot);
        if (scrub.Length > 0)
            yield return new BenchResult("makeover-scratch-stroke", scrub, idle,
                new Dictionary<string, object> { ["scene"] = Scene, ["mud_wiped"] = Math.Round(worked, 3) });
    }

    private static (double[] Idle, double[] Scrub, float Worked) Play(string contentRoot)
    {
        using var data = new BenchContent();
        using var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot, Seed = 1, InfoLogging = false, Preferences = new MemoryPreferenceStore(),
            ComponentAssemblies = [GameAssembly.Assembly],
        });
        new GameSession(runtime, new MemoryPreferenceStore(), new GameLaunch(Scene, false, data.Root, FastStart: true)).Boot();
        for (int f = 0; f < 600 && Sponge() is not { isStartUpdate: true }; f++) runtime.Frame(Dt);
        if (Sponge() is not { } sponge) return ([], [], 0f);
        var idle = Frames(runtime, IdleFrames);
        runtime.Input.Source = new ScriptedInput(InputScript.Parse(ScrubScript(sponge.ObjectUpdate!.Position)), _ => null);
        var scrub = Frames(runtime, (int)(ScrubSeconds / Dt));
        // What the scrub wiped, so a stroke that missed the card shows in the results.
        return (idle, scrub, sponge.paintCard?.WorkedFraction ?? 0f);
    }

    private static ActionClean? Sponge() =>
        ((GameManager.Instance?.CurrentLevelManager?.Family as MakeoverFamily)?.levelController as LevelController)?.actionCleans.FirstOrDefault();

    /// From the sponge across the cheeks and chin and back, row after row, clear of the forehead's points.
    private static string ScrubScript(Vector2 rest)
    {
        var points = new List<Vector2> { rest };
        for (int row = 0; row < 12; row++)
            points.Add(new Vector2(row % 2 == 0 ? 2.2f : -2.2f, 2.4f - row % 4 * 0.5f));
        string Canvas(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"[{540 + p.X * PixelsPerUnit}, {960 - p.Y * PixelsPerUnit}]");
        return string.Create(CultureInfo.InvariantCulture,
            $$"""{ "steps": [ { "at": 0, "path": [{{string.Join(", ", points.Select(Canvas))}}], "duration": {{ScrubSeconds}} } ] }""");
    }

    private static double[] Frames(Runtime runtime, int count)
    {
        var samples = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            runtime.Frame(Dt);
            samples[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples;
    }
}
