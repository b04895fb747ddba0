using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Input;
using Quirk.Engine.Physics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;
using Quirk.Game.Levels;

namespace Quirk.Bench;

/// Slice levels, headless: game logic and physics per frame of the slice scene with the most cuttable
/// scenery, played from its solution from its first cut (pieces falling) to its result; and one cut
/// through a concave comb of five teeth (every tooth an island), beside a cut through a plain box.
public sealed class SliceBenchmark : IBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Plays = 3;
    private const int MaxFrames = 1200;
    private const int Teeth = 5;

    public string Name => "slice";

    public IEnumerable<BenchResult> Run()
    {
        var contentRoot = RepositoryContent.Find();
        if (contentRoot is null) yield break;
        if (HeaviestScene(contentRoot) is { } heaviest)
        {
            PlayFromFirstCut(contentRoot, heaviest.Index, 1);
            yield return new BenchResult($"slice-play-{heaviest.Cuttables}-cuttables", PlayFromFirstCut(contentRoot, heaviest.Index, Plays),
                Extra: new Dictionary<string, object> { ["scene"] = heaviest.Index });
        }
        using var runtime = StartRuntime(contentRoot);
        runtime.Scenes.ActiveScene = runtime.Scenes.CreateScene("cuts");
        var comb = new CutTrial(Comb(Teeth));
        var box = new CutTrial(Box());
        void NextPair()
        {
            comb.Clear();
            box.Clear();
            runtime.Frame(0f);
            comb.Prepare();
            box.Prepare();
        }
        NextPair();
        var (combCuts, boxCuts) = Measurement.SamplePair(comb.Cut, box.Cut, 50, 1000, NextPair);
        yield return new BenchResult($"slice-cut-comb-{Teeth}-teeth", combCuts, boxCuts);
    }

    private static Runtime StartRuntime(string contentRoot) =>
        new(new RuntimeOptions
        {
            ContentRoot = contentRoot, Seed = 1, InfoLogging = false, Preferences = new MemoryPreferenceStore(),
            ComponentAssemblies = [GameAssembly.Assembly],
        });

    /// The slice scene with the most cuttable sprites.
    private static (int Index, int Cuttables)? HeaviestScene(string contentRoot)
    {
        using var runtime = StartRuntime(contentRoot);
        (int Index, int Cuttables)? best = null;
        for (int index = 1; index < runtime.Content.Build.Scenes.Count; index++)
        {
            if (!File.Exists(Path.Combine(contentRoot, runtime.Content.Build.Scenes[index]))) continue;
            if (runtime.Scenes.LoadScene(index).Scene is not { } scene) continue;
            var all = scene.AllObjects().ToList();
            int cuttables = all.Count(go => go.GetComponent<SliceableSprite>() is not null);
            if (all.Any(go => go.GetComponent<ActorMove>() is not null) && (best is null || cuttables > best.Value.Cuttables)) best = (index, cuttables);
            runtime.Scenes.DestroySceneNow(scene);
        }
        return best;
    }

    /// Frames of several plays of the scene's solution, from the frame its first cut is released to the result.
    private static double[] PlayFromFirstCut(string contentRoot, int sceneIndex, int plays)
    {
        var samples = new List<double>();
        var script = InputScript.Load(Path.Combine(contentRoot, "solutions", $"{sceneIndex}.json"));
        for (int play = 0; play < plays; play++)
        {
            using var data = new BenchContent();
            using var runtime = StartRuntime(contentRoot);
            new GameSession(runtime, new MemoryPreferenceStore(), new GameLaunch(sceneIndex, false, data.Root, FastStart: true)).Boot();
            for (int f = 0; f < MaxFrames && GameManager.Instance?.CurrentLevelManager is null; f++) runtime.Frame(Dt);
            if (GameManager.Instance?.CurrentLevelManager is not { } level) break;
            var input = new ScriptedInput(script, _ => null);
            runtime.Input.Source = input;
            var cut = level.GameObject.GetComponentInChildren<StraightCutController>(includeInactive: true);
            bool cutMade = false;
            if (cut is not null) cut.CutMade += (_, _, _) => cutMade = true;
            for (int f = 0; f < MaxFrames && !cutMade; f++) runtime.Frame(Dt);
            for (int f = 0; f < MaxFrames && level.Result == LevelResult.NotDecided; f++)
            {
                long start = System.Diagnostics.Stopwatch.GetTimestamp();
                runtime.Frame(Dt);
                samples.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        samples.Sort();
        return [.. samples];
    }

    /// A comb lying on its back: a bar 1 unit high with teeth 2 units tall, 0.6 wide, 0.6 apart.
    private static List<Vector2> Comb(int teeth)
    {
        var outline = new List<Vector2> { new(0f, 0f), new(teeth * 1.2f - 0.6f, 0f) };
        for (int i = teeth - 1; i >= 0; i--)
        {
            float x0 = i * 1.2f, x1 = x0 + 0.6f;
            outline.AddRange([new(x1, 1f), new(x1, 3f), new(x0, 3f), new(x0, 1f)]);
        }
        outline.RemoveAt(outline.Count - 1); // the last tooth's inner corner is the comb's own corner
        return outline;
    }

    private static List<Vector2> Box() => [new(0f, 0f), new(4f, 0f), new(4f, 1f), new(0f, 1f)];

    /// One cut across the middle of a fresh copy of the shape (across every tooth of a comb). Only the
    /// cut is timed: making the target and clearing its pieces happen between cuts, as in play.
    private sealed class CutTrial(List<Vector2> outline)
    {
        private readonly Sprite _sprite = new("bench-slice.svg", new Vector2(6f, 3f));
        private readonly float _top = outline.Max(p => p.Y), _right = outline.Max(p => p.X);
        private GameObject? _target;
        private SliceResult? _result;
        private int _made;

        public void Prepare()
        {
            _target = new GameObject("cut target") { Layer = SliceLayers.Cuttable };
            _target.Transform.Position = new Vector2(100f + _made++ % 50 * 8f, 100f);
            _target.AddComponent(new SliceableSprite { Sprite = _sprite, Points = outline });
        }

        public void Cut()
        {
            var at = _target!.Transform.Position;
            float y = _top > 1.5f ? 2f : _top / 2f;
            _result = _target.GetComponent<SliceableSprite>()!.TrySlice(at + new Vector2(-1f, y), at + new Vector2(_right + 1f, y + 0.1f), out var cut) ? cut : null;
        }

        public void Clear()
        {
            if (_result is { } cut) foreach (var piece in cut.Pieces) piece.GameObject.Destroy();
            _target?.Destroy();
            _result = null;
        }
    }
}
