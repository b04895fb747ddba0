using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Input;
using Quirk.Game.Core;

namespace Quirk.Game.Authoring;

/// Plays every written level of the build headless: each must load into exactly one level manager of the
/// family build.json gives it, be won by its solution on several seeds (and as its golden run pins it), not
/// be won by its wrong script, and come to what its family expects when left alone.
public sealed class ContentCheck(string contentRoot)
{
    /// The solution must win on its own seed and on these.
    public static readonly int[] ExtraSeeds = [2, 3];

    private readonly BuildList _build = new ContentLibrary(new RuntimeOptions { ContentRoot = contentRoot }).Build;

    public GoldenRuns Golden { get; } = GoldenRuns.Load(contentRoot);

    /// Whether the entry's scene file is written (a placeholder's is not).
    public bool IsWritten(int index) => File.Exists(Path.Combine(contentRoot, _build.Scenes[index]));

    public IEnumerable<int> LevelEntries => Enumerable.Range(1, Math.Max(0, _build.Scenes.Count - 1));

    public IEnumerable<SceneCheck> CheckAll() => LevelEntries.Select(Check);

    public SceneCheck Check(int index)
    {
        var scene = _build.Scenes[index];
        var family = _build.FamilyOf(index);
        if (!IsWritten(index)) return new SceneCheck(index, scene, family, false, 0, [], []);
        try { return CheckWritten(index, scene, family); }
        catch (InputScriptException e) { return new SceneCheck(index, scene, family, true, 0, [], [e.Message]); }
    }

    private SceneCheck CheckWritten(int index, string scene, string? family)
    {
        var problems = new List<string>();
        var results = new List<(string, string)>();
        var untouched = LevelRun.Play(contentRoot, index, null);
        if (untouched.Error is { } error) return new SceneCheck(index, scene, family, true, untouched.LoadMs, [], [error]);
        if (LevelFamilies.TypeOf(family) is not { } type)
            return new SceneCheck(index, scene, family, true, untouched.LoadMs, [], [$"build.json names no known family for it ({string.Join(", ", LevelFamilies.Names)})"]);
        if (untouched.LevelManagers.Count != 1) problems.Add($"has {untouched.LevelManagers.Count} LevelManagers, not one");
        else if (untouched.LevelManagers[0] != type) problems.Add($"its LevelManager says {untouched.LevelManagers[0]}, build.json says {family}");
        var expect = FamilyExpectation.For(type);

        long solutionFrames = 0;
        if (Script(index, "") is not { } solution) problems.Add($"has no solution script solutions/{index}.json");
        else
        {
            var own = LevelRun.Play(contentRoot, index, solution);
            solutionFrames = own.Frames;
            results.Add(("solution", own.Result));
            if (own.Result != "win") problems.Add($"its solution ends in {own.Result}");
            if (Golden.Of(index) is { } pinned && pinned != (own.Result, own.Frames))
                problems.Add($"its solution came to {own.Result} at frame {own.Frames}, pinned {pinned.Result} at frame {pinned.Frames}");
            foreach (var seed in ExtraSeeds)
            {
                var other = LevelRun.Play(contentRoot, index, solution, seed);
                results.Add(($"seed{seed}", other.Result));
                if (other.Result != "win") problems.Add($"its solution ends in {other.Result} on seed {seed}");
            }
        }
        if (Script(index, "-wrong") is not { } wrong) problems.Add($"has no wrong script solutions/{index}-wrong.json");
        else
        {
            var run = LevelRun.Play(contentRoot, index, wrong);
            results.Add(("wrong", run.Result));
            if (!FamilyExpectation.Holds(expect.Wrong, run.Result)) problems.Add($"its wrong script ends in {run.Result}, not {expect.Wrong}");
        }
        results.Add(("nothing", untouched.Result));
        if (!FamilyExpectation.Holds(expect.Untouched, untouched.Result)) problems.Add($"left alone it ends in {untouched.Result}, not {expect.Untouched}");
        return new SceneCheck(index, scene, family, true, untouched.LoadMs, results, problems, solutionFrames, Golden.Of(index) is not null);
    }

    /// A script of the entry; an entry that plays a scene listed at another place of the build (until its
    /// own is written) shares that entry's scripts.
    private InputScript? Script(int index, string suffix)
    {
        var candidates = new[] { index }.Concat(Enumerable.Range(1, _build.Scenes.Count - 1).Where(i => i != index && _build.Scenes[i] == _build.Scenes[index]));
        foreach (var i in candidates)
        {
            var path = Path.Combine(contentRoot, "solutions", $"{i}{suffix}.json");
            if (File.Exists(path)) return InputScript.Load(path);
        }
        return null;
    }
}
