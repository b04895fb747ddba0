using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Input;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Levels;

namespace Quirk.Bench;

/// Rescue levels in their attack phase, game logic and physics per frame, headless: the rescue scene of
/// the build with the most bees, played from its solution; and a stress case of 120 bees against one full
/// 30-unit line.
public sealed class RescueBenchmark : IBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Plays = 3;
    private const int MaxFramesToAttack = 1200;
    private const int StressNests = 12;
    private const int BeesPerNest = 10;
    private const int StressFrames = 900;

    public string Name => "rescue";

    public IEnumerable<BenchResult> Run()
    {
        var contentRoot = RepositoryContent.Find();
        if (contentRoot is null) yield break;
        // Each case runs once untimed first, so the timed run sees compiled code, not the first tier.
        if (HeaviestScene(contentRoot) is { } heaviest)
        {
            PlayAttacks(contentRoot, heaviest.Index, 1);
            yield return new BenchResult($"rescue-attack-{heaviest.Bees}-bees", PlayAttacks(contentRoot, heaviest.Index, Plays),
                Extra: new Dictionary<string, object> { ["scene"] = heaviest.Index });
        }
        Stress(contentRoot);
        yield return new BenchResult($"rescue-stress-{StressNests * BeesPerNest}-bees", Stress(contentRoot));
    }

    private static Runtime StartRuntime(string contentRoot) =>
        new(new RuntimeOptions
        {
            ContentRoot = contentRoot, Seed = 1, InfoLogging = false, Preferences = new MemoryPreferenceStore(),
            ComponentAssemblies = [GameAssembly.Assembly],
        });

    /// The rescue scene whose nests hold the most bees.
    private static (int Index, int Bees)? HeaviestScene(string contentRoot)
    {
        using var runtime = StartRuntime(contentRoot);
        (int Index, int Bees)? best = null;
        for (int index = 1; index < runtime.Content.Build.Scenes.Count; index++)
        {
            if (!File.Exists(Path.Combine(contentRoot, runtime.Content.Build.Scenes[index]))) continue;
            if (runtime.Scenes.LoadScene(index).Scene is not { } scene) continue;
            var nests = scene.AllObjects().Select(go => go.GetComponent<NestManager>()).OfType<NestManager>().ToList();
            int bees = nests.Sum(n => n.numBee);
            if (nests.Count > 0 && (best is null || bees > best.Value.Bees)) best = (index, bees);
            runtime.Scenes.DestroySceneNow(scene);
        }
        return best;
    }

    /// Frames of the attack phases of several plays of the scene's solution: the game started as the
    /// desktop starts it (without the start-up cover), Play pressed, the solution's stroke drawn.
    private static double[] PlayAttacks(string contentRoot, int sceneIndex, int plays)
    {
        var samples = new List<double>();
        var stroke = SolutionStroke(Path.Combine(contentRoot, "solutions", $"{sceneIndex}.json"));
        for (int play = 0; play < plays; play++)
        {
            using var data = new BenchContent();
            using var runtime = StartRuntime(contentRoot);
            new GameSession(runtime, new MemoryPreferenceStore(), new GameLaunch(sceneIndex, false, data.Root, FastStart: true)).Boot();
            for (int f = 0; f < MaxFramesToAttack && GameManager.Instance?.CurrentLevelManager is null; f++) runtime.Frame(Dt);
            if (GameManager.Instance is not { CurrentLevelManager: not null } manager) break;
            manager.StartCurrentLevel();
            runtime.Input.Source = new ScriptedInput(stroke, _ => null);
            for (int f = 0; f < MaxFramesToAttack && DrawLine.Ins is not { isDrawDone: true }; f++) runtime.Frame(Dt);
            if (DrawLine.Ins is not { } level) break;
            while (!level.isGameOVer) samples.Add(Time(() => runtime.Frame(Dt)));
        }
        samples.Sort();
        return [.. samples];
    }

    /// The strokes of a solution script, without its taps through the start-up screens.
    private static InputScript SolutionStroke(string file)
    {
        var script = InputScript.Load(file);
        var strokes = script.Steps.Where(step => step.Kind == InputStepKind.Path).ToList();
        float first = strokes.Count > 0 ? strokes[0].At : 0f;
        return new InputScript(script.Seed, [.. strokes.Select(step => step with { At = step.At - first })]);
    }

    /// Twelve nests of ten bees around a character under a 30-unit zigzag dome; timed once every bee is out.
    private static double[] Stress(string contentRoot)
    {
        using var runtime = StartRuntime(contentRoot);
        runtime.Scenes.ActiveScene = runtime.Scenes.CreateScene("stress");
        var level = new Prefab("prefabs/rescue-level.json").Instantiate(Vector2.Zero);
        var draw = level.GetComponentInChildren<DrawLine>()!;
        level.GetComponent<LevelManager>()!.isStartGame = true;
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector2(0, -11f);
        ground.AddComponent(new BoxCollider2D { Size = new Vector2(17f, 2.4f) });
        var actor = new Prefab("prefabs/rescue-character.json").Instantiate(new Vector2(-1.2f, -8.1f)).GetComponent<ActorSave>()!;
        var nests = new List<NestManager>();
        for (int i = 0; i < StressNests; i++)
        {
            var nest = new Prefab("prefabs/rescue-nest-hanging.json").Instantiate(new Vector2(-6.5f + i * 13f / (StressNests - 1), 4f + i % 3 * 2f));
            var manager = nest.GetComponent<NestManager>()!;
            manager.numBee = BeesPerNest;
            manager.isLeft = i >= StressNests / 2;
            nests.Add(manager);
        }
        draw.Pupkin = [actor];
        draw.nestManagers = [.. nests];
        runtime.Frame(Dt);
        draw.timeLimit = float.MaxValue;
        DrawFullLine(draw);
        for (int f = 0; f < BeesPerNest * NestManager.FramesBetweenBees + 90; f++) runtime.Frame(Dt);
        return Measurement.Sample(() => runtime.Frame(Dt), 0, StressFrames);
    }

    /// A dome over the character, drawn there and back until the pot of ink is empty.
    private static void DrawFullLine(DrawLine draw)
    {
        draw.CreateLine(Vector2.Zero);
        const float spacing = 0.13f;
        var centre = new Vector2(-1.2f, -9.7f);
        for (float angle = MathF.PI; angle >= 0f && draw.lengthLineRenderer < draw.limitLength; angle -= spacing / 4.6f)
            draw.CreateBox(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4.6f);
        for (float angle = 0f; angle <= MathF.PI && draw.lengthLineRenderer < draw.limitLength; angle += spacing / 5.1f)
            draw.CreateBox(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 5.1f);
        draw.isDrawDone = true;
        draw.ActionDrawDone();
    }

    private static double Time(Action step)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        step();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
