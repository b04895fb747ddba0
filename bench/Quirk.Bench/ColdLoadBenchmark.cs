using System.Diagnostics;
using Quirk.Engine;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Rendering.Raylib;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Quirk.Bench;

/// The first load of the heaviest makeover scene in a process, as a player meets it after the lobby: the
/// level before it unloads, the scene is built, and its first frame is drawn with all of its art (rasterized
/// from the SVGs, no disk cache). The baseline, measured right after in the same window, is what a program
/// with no engine pays for that picture's art: Svg.Skia parsing and rasterizing every file at the sizes the
/// scene showed them, uploaded with raylib and drawn once. Once per process (the game's part is cold only
/// once), so run the command three times for medians. Needs a display (xvfb-run).
public sealed class ColdLoadBenchmark : IBenchmark
{
    private const float Dt = 1f / 60f;
    private const int MaxFrames = 600;

    public string Name => "cold-load";

    public IEnumerable<BenchResult> Run()
    {
        var contentRoot = RepositoryContent.Find();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || contentRoot is null) yield break;
        var heaviest = WindowDrawBenchmark.HeaviestSceneOfEachFamily(contentRoot).FirstOrDefault(h => h.Family == "makeover");
        if (heaviest.Family is null) yield break;
        if (Measure(contentRoot, heaviest.Scene) is { } result) yield return result with { Name = $"{Name}-makeover-{heaviest.Scene}" };
    }

    private static BenchResult? Measure(string contentRoot, int scene)
    {
        using var data = new BenchContent();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(540, 960, "bench");
        Raylib.SetTargetFPS(0);
        try
        {
            using var runtime = new Runtime(new RuntimeOptions
            {
                ContentRoot = contentRoot, Seed = 1, InfoLogging = false, Preferences = new MemoryPreferenceStore(),
                ComponentAssemblies = [GameAssembly.Assembly],
            });
            runtime.HasWindow = true;
            using var art = new ArtLibrary(Path.Combine(contentRoot, "art"), new RaylibTextureUploader());
            using var backend = new RaylibRenderBackend(art, new UiFont(Path.Combine(contentRoot, "fonts")));
            void Frame()
            {
                runtime.Frame(Dt);
                Raylib.BeginDrawing();
                runtime.Render(backend);
                Raylib.EndDrawing();
            }
            // The tutorial level in play behind the lobby, every texture of it settled.
            new GameSession(runtime, new MemoryPreferenceStore(), new GameLaunch(null, false, data.Root, FastStart: true)).Boot();
            for (int f = 0; f < 300 || !art.IsSettled; f++) Frame();
            var before = art.TextureKeys.ToHashSet();

            long start = Stopwatch.GetTimestamp();
            GameManager.Instance!.LoadChooseLevel(scene);
            int frames = 0;
            do { Frame(); frames++; }
            while (frames < MaxFrames && (GameManager.Instance.CurrentLevelManager?.GameObject.Scene?.BuildIndex != scene || !art.IsSettled));
            double game = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frames >= MaxFrames) return null;

            var shown = art.TextureKeys.Where(k => !before.Contains(k)).ToList();
            double raw = RawLoad(shown);
            return new BenchResult("", [game], [raw], new Dictionary<string, object> { ["frames"] = frames, ["textures"] = shown.Count });
        }
        finally { Raylib.CloseWindow(); }
    }

    /// Every texture parsed, rasterized and uploaded by the libraries alone, then drawn in one frame.
    private static unsafe double RawLoad(IReadOnlyList<(string FilePath, int Width, int Height)> textures)
    {
        long start = Stopwatch.GetTimestamp();
        var uploaded = new List<Texture2D>();
        foreach (var (path, width, height) in textures)
        {
            using var svg = new SKSvg();
            if (svg.Load(path) is not { } picture) continue;
            var bounds = picture.CullRect;
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.DrawPicture(picture);
            }
            var image = new Image { Data = (void*)bitmap.GetPixels(), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded.Add(Raylib.LoadTextureFromImage(image));
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        for (int i = 0; i < uploaded.Count; i++) Raylib.DrawTexture(uploaded[i], i % 5 * 100, i / 5 * 100, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        foreach (var texture in uploaded) Raylib.UnloadTexture(texture);
        return ms;
    }
}
