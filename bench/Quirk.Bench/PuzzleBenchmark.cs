using System.Globalization;
using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Effects;
using Quirk.Engine.Input;
using Quirk.Engine.Rendering.Raylib;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;
using Quirk.Game.Levels;
using Raylib_cs;

namespace Quirk.Bench;

/// The heaviest brain teaser, its erase cover being rubbed: the written erase scene of the build with the
/// largest cover, a finger scrubbing back and forth across it for ten seconds without lifting (so the
/// level stays open). Game logic per frame headless, against the same scene with the finger up; and, under
/// a display, the whole window frame (logic, world and screens drawn) at 540 x 960.
public sealed class PuzzleBenchmark : IBenchmark
{
    private const float Dt = 1f / 60f;
    private const int IdleFrames = 300;
    private const float ScrubSeconds = 10f;
    private const float PixelsPerUnit = 1920f / 28f;

    public string Name => "puzzle";

    public IEnumerable<BenchResult> Run()
    {
        var contentRoot = RepositoryContent.Find();
        if (contentRoot is null || HeaviestEraseScene(contentRoot) is not { } scene) yield break;
        var extra = new Dictionary<string, object> { ["scene"] = scene };
        Play(contentRoot, scene, window: false);
        var (idle, scrub) = Play(contentRoot, scene, window: false);
        if (scrub.Length > 0) yield return new BenchResult("puzzle-erase-rub", scrub, idle, extra);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) yield break;
        var (windowIdle, windowScrub) = Play(contentRoot, scene, window: true);
        if (windowScrub.Length > 0) yield return new BenchResult("puzzle-erase-rub-window", windowScrub, windowIdle, extra);
    }

    private static Runtime StartRuntime(string contentRoot) =>
        new(new RuntimeOptions
        {
            ContentRoot = contentRoot, Seed = 1, InfoLogging = false, Preferences = new MemoryPreferenceStore(),
            ComponentAssemblies = [GameAssembly.Assembly],
        });

    /// The written scene whose erase puzzle has the largest cover.
    private static int? HeaviestEraseScene(string contentRoot)
    {
        using var runtime = StartRuntime(contentRoot);
        (int Index, float Area)? best = null;
        for (int index = 1; index < runtime.Content.Build.Scenes.Count; index++)
        {
            if (runtime.Content.Build.FamilyOf(index) != LevelFamilies.Puzzle) continue;
            if (!File.Exists(Path.Combine(contentRoot, runtime.Content.Build.Scenes[index]))) continue;
            if (runtime.Scenes.LoadScene(index).Scene is not { } loaded) continue;
            var cover = loaded.AllObjects().Select(go => go.GetComponent<EraserLevel>()?.eraseCard).OfType<ScratchCard>().FirstOrDefault();
            float area = cover is null ? 0f : cover.Bounds.Size.X * cover.Bounds.Size.Y;
            if (cover is not null && (best is null || area > best.Value.Area)) best = (index, area);
            runtime.Scenes.DestroySceneNow(loaded);
        }
        return best?.Index;
    }

    private static (double[] Idle, double[] Scrub) Play(string contentRoot, int scene, bool window)
    {
        using var data = new BenchContent();
        if (window)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitWindow(540, 960, "bench");
            Raylib.SetTargetFPS(0);
        }
        try
        {
            using var runtime = StartRuntime(contentRoot);
            runtime.HasWindow = window;
            using var art = window ? new ArtLibrary(Path.Combine(contentRoot, "art"), new RaylibTextureUploader()) : null;
            using var backend = art is null ? null : new RaylibRenderBackend(art, new UiFont(Path.Combine(contentRoot, "fonts")));
            void Frame()
            {
                runtime.Frame(Dt);
                if (backend is null) return;
                Raylib.BeginDrawing();
                runtime.Render(backend);
                Raylib.EndDrawing();
            }
            new GameSession(runtime, new MemoryPreferenceStore(), new GameLaunch(scene, false, data.Root, FastStart: true)).Boot();
            for (int f = 0; f < 900 && !(GameManager.Instance?.CurrentLevelManager?.isStartGame ?? false); f++) Frame();
            var cover = GameManager.Instance?.CurrentLevelManager?.GameObject.Scene?.AllObjects()
                .Select(go => go.GetComponent<EraserLevel>()?.eraseCard).OfType<ScratchCard>().FirstOrDefault();
            if (cover is null) return ([], []);
            // Art uploads and first-tier code settle (the warm-up) before anything is timed.
            var idle = Measurement.Sample(Frame, 60, IdleFrames);
            runtime.Input.Source = new ScriptedInput(InputScript.Parse(ScrubScript(cover.Bounds)), _ => null);
            return (idle, Measurement.Sample(Frame, 0, (int)(ScrubSeconds / Dt)));
        }
        finally
        {
            if (window) Raylib.CloseWindow();
        }
    }

    /// Rows across the cover from edge to edge, top to bottom and up again, the finger down throughout.
    private static string ScrubScript(WorldRect cover)
    {
        var points = new List<Vector2>();
        for (int row = 0; row < 16; row++)
        {
            float t = row % 8 / 7f;
            float y = cover.Max.Y - (row < 8 ? t : 1 - t) * cover.Size.Y;
            points.Add(new Vector2(row % 2 == 0 ? cover.Min.X : cover.Max.X, y));
        }
        string Canvas(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"[{540 + p.X * PixelsPerUnit}, {960 - p.Y * PixelsPerUnit}]");
        return string.Create(CultureInfo.InvariantCulture,
            $$"""{ "steps": [ { "at": 0, "path": [{{string.Join(", ", points.Select(Canvas))}}], "duration": {{ScrubSeconds}} } ] }""");
    }
}
