using Quirk.Engine;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Rendering;
using Quirk.Engine.Rendering.Raylib;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;
using Raylib_cs;

namespace Quirk.Bench;

/// What a player's frame costs in the window (opened as the game opens it: no MSAA, vsync off): the lobby and the heaviest written
/// scene of each family (the most draw calls once playable), each frame of the game (logic, drawing,
/// present) alternated with the same picture drawn by plain Raylib-cs (<see cref="RawRaylibFrame"/>),
/// at 540 x 960 and, where the display is large enough, 1080 x 1920. Needs a display (xvfb-run).
public sealed class WindowDrawBenchmark : IBenchmark
{
    private const float Dt = 1f / 60f;
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    public string Name => "window-frame";

    public IEnumerable<BenchResult> Run()
    {
        var contentRoot = RepositoryContent.Find();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || contentRoot is null) yield break;
        var targets = new List<(string Name, int? Scene)> { ("lobby", null) };
        targets.AddRange(HeaviestSceneOfEachFamily(contentRoot).Select(h => ($"{h.Family}-{h.Scene}", (int?)h.Scene)));
        foreach (var (width, height) in Sizes)
            foreach (var (name, scene) in targets)
                if (Measure(contentRoot, scene, width, height) is { } result)
                    yield return result with { Name = $"{Name}-{name}-{width}x{height}" };
    }

    private static Runtime StartRuntime(string contentRoot) =>
        new(new RuntimeOptions
        {
            ContentRoot = contentRoot, Seed = 1, InfoLogging = false, Preferences = new MemoryPreferenceStore(),
            ComponentAssemblies = [GameAssembly.Assembly],
        });

    private static bool Playable() => GameManager.Instance?.CurrentLevelManager?.isStartGame ?? false;

    /// Per family, the written scene that draws the most once playable (counted headless).
    internal static IEnumerable<(string Family, int Scene)> HeaviestSceneOfEachFamily(string contentRoot)
    {
        using var data = new BenchContent();
        var best = new Dictionary<string, (int Scene, int Calls)>();
        var written = new List<(int Index, string Family)>();
        using (var probe = StartRuntime(contentRoot))
            for (int index = 1; index < probe.Content.Build.Scenes.Count; index++)
                if (probe.Content.Build.FamilyOf(index) is { } family && probe.Content.SceneFileExists(index)) written.Add((index, family));
        foreach (var (index, family) in written)
        {
            using var runtime = StartRuntime(contentRoot);
            var backend = new NullRenderBackend();
            new GameSession(runtime, new MemoryPreferenceStore(), new GameLaunch(index, false, data.Root, FastStart: true)).Boot();
            for (int f = 0; f < 900 && !Playable(); f++) { runtime.Frame(Dt); runtime.Render(backend); }
            for (int f = 0; f < 30; f++) { runtime.Frame(Dt); runtime.Render(backend); }
            if (!best.TryGetValue(family, out var b) || backend.DrawCalls > b.Calls) best[family] = (index, backend.DrawCalls);
        }
        return best.OrderBy(b => b.Key).Select(b => (b.Key, b.Value.Scene)).ToList();
    }

    private static BenchResult? Measure(string contentRoot, int? scene, int width, int height)
    {
        using var data = new BenchContent();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "bench");
        Raylib.SetTargetFPS(0);
        try
        {
            int monitor = Raylib.GetCurrentMonitor();
            if (Raylib.GetMonitorWidth(monitor) < width || Raylib.GetMonitorHeight(monitor) < height) return null;
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            using var runtime = StartRuntime(contentRoot);
            runtime.HasWindow = true;
            using var art = new ArtLibrary(Path.Combine(contentRoot, "art"), new RaylibTextureUploader());
            using var backend = new RaylibRenderBackend(art, new UiFont(Path.Combine(contentRoot, "fonts")));
            var raw = new RawRaylibFrame(backend);
            void Frame(IRenderBackend into)
            {
                runtime.Frame(Dt);
                Raylib.BeginDrawing();
                runtime.Render(into);
                Raylib.EndDrawing();
            }
            new GameSession(runtime, new MemoryPreferenceStore(), new GameLaunch(scene, false, data.Root, FastStart: true)).Boot();
            // The lobby is up once the cover has gone; a level once it is playable. Art uploads settle after.
            for (int f = 0; f < 900 && (scene is null ? f < 300 : !Playable()); f++) Frame(backend);
            for (int f = 0; f < 60; f++) Frame(backend);
            Frame(raw.Catch());
            var (game, baseline) = Measurement.SamplePair(() => Frame(backend), raw.Draw, 20, 200);
            return new BenchResult("", game, baseline, new Dictionary<string, object> { ["draw_calls"] = raw.Calls });
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
