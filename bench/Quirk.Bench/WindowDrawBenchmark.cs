using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Content.Art;
using Quirk.Engine.Effects;
using Quirk.Engine.Rendering;
using Quirk.Engine.Rendering.Raylib;
using Quirk.Engine.Scenes;
using Raylib_cs;
using Color = Quirk.Engine.Rendering.Color;

namespace Quirk.Bench;

/// A whole window frame (logic and drawing) with 500 sprites, 20 lines and about 200 particles at
/// 540 x 960, vsync off; needs a display (run under xvfb-run).
public sealed class WindowDrawBenchmark : IBenchmark
{
    private static readonly string[] Props = ["props/crate.svg", "props/rock.svg", "props/ball.svg", "props/bush.svg", "rescue/bee-1.svg", "icons/gold.svg"];

    public string Name => "window-frame";

    public IEnumerable<BenchResult> Run()
    {
        var contentRoot = RepositoryContent.Find();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || contentRoot is null) yield break;

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(540, 960, "bench");
        Raylib.SetTargetFPS(0);
        double[] samples;
        using (var runtime = new Runtime(new RuntimeOptions { ContentRoot = contentRoot, Seed = 5, InfoLogging = false }))
        {
            runtime.HasWindow = true;
            var art = new ArtLibrary(Path.Combine(contentRoot, "art"), new RaylibTextureUploader());
            var backend = new RaylibRenderBackend(art, new UiFont(Path.Combine(contentRoot, "fonts")));
            Populate(runtime);
            void Frame()
            {
                runtime.Frame(1f / 60);
                Raylib.BeginDrawing();
                runtime.Render(backend);
                Raylib.EndDrawing();
            }
            samples = Measurement.Sample(Frame, 180, 600);
            backend.Dispose();
            art.Dispose();
        }
        Raylib.CloseWindow();
        yield return new BenchResult(Name, samples);
    }

    private static void Populate(Runtime runtime)
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent(new Camera { OrthographicSize = 9.6f });
        var random = runtime.Random;
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject($"sprite {i}");
            go.Transform.Position = new Vector2(random.Range(-5f, 5f), random.Range(-9f, 9f));
            go.Transform.LocalRotation = random.Range(0f, 360f);
            go.AddComponent(new SpriteRenderer { Sprite = runtime.Content.Sprites.Get(Props[i % Props.Length]), SortingOrder = i % 7 });
        }
        for (int i = 0; i < 20; i++)
        {
            var line = new GameObject($"line {i}").AddComponent(new LineRenderer { Width = 0.12f, Color = new Color(0.17f, 0.13f, 0.27f) });
            for (int p = 0; p < 12; p++) line.AddPoint(new Vector2(-5 + p * 0.9f, -8 + i * 0.8f + MathF.Sin(p) * 0.3f));
        }
        var sparks = new ParticleSettings { MaxParticles = 220, Looping = true, RatePerSecond = 200, Lifetime = FloatRange.Constant(1f), Palette = [Color.White] };
        new GameObject("sparks").AddComponent(new ParticleEmitter { Settings = sparks, PlayOnStart = true });
    }
}
