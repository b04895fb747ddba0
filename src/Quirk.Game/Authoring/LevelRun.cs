using System.Diagnostics;
using Quirk.Engine;
using Quirk.Engine.Hosting;
using Quirk.Engine.Input;
using Quirk.Engine.Storage;
using Quirk.Game.Core;

namespace Quirk.Game.Authoring;

/// One headless play of a build entry, as <c>--headless --level N --script FILE</c> plays it: a fresh save
/// in a folder of its own, the scene straight into play, the script as the player. It stops once the
/// level is decided and the script is done, or <see cref="FramesAfterScript"/> frames after the script.
public static class LevelRun
{
    public const int FramesAfterScript = 600;

    /// <param name="frameTime">Seconds per simulated frame: 1/60 as headless runs, or another rate to
    /// hold a level's result to being the same however fast a window draws.</param>
    public static LevelRunResult Play(string contentRoot, int buildIndex, InputScript? script, int? seed = null,
        float frameTime = HeadlessHost.FrameTime)
    {
        var data = Path.Combine(Path.GetTempPath(), "quirk-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using var store = PreferenceStore.Open(data);
            using var runtime = new Runtime(new RuntimeOptions
            {
                ContentRoot = contentRoot,
                Seed = seed ?? script?.Seed ?? 1,
                ComponentAssemblies = [GameAssembly.Assembly],
            });
            return Play(runtime, store, data, buildIndex, script, frameTime);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    private static LevelRunResult Play(Runtime runtime, IPreferenceStore store, string data, int buildIndex, InputScript? script, float frameTime)
    {
        runtime.HasWindow = false;
        var session = new GameSession(runtime, store, new GameLaunch(buildIndex, false, data));
        var host = new HeadlessHost(runtime, frameTime) { DrawEvery = HeadlessHost.BatchDrawEvery };
        session.Boot();
        var clock = Stopwatch.StartNew();
        ScriptedInput? input = script is null ? null : new ScriptedInput(script, session.LocateButton, () => session.ScriptReady);
        if (input is not null) runtime.Input.Source = input;

        // The level's scene loads on the game's first frame.
        while (GameManager.Instance?.CurrentLevelManager is null && session.StartProblem is null && host.Frames < 60) host.Step();
        var loadMs = clock.Elapsed.TotalMilliseconds;
        if (session.StartProblem is { } problem) return LevelRunResult.Failed(problem, loadMs);
        if (GameManager.Instance?.CurrentLevelManager is not { } level) return LevelRunResult.Failed("the scene never started its level", loadMs);
        var managers = level.GameObject.Scene!.AllObjects().SelectMany(o => o.Components).OfType<LevelManager>().ToList();

        long? decidedAt = null;
        int after = 0;
        while (after < FramesAfterScript)
        {
            host.Step();
            bool scriptDone = input?.IsFinished ?? true;
            if (scriptDone) after++;
            if (decidedAt is null && GameManager.Instance?.LastLevelResult is not (null or LevelResult.NotDecided)) decidedAt = host.Frames;
            if (decidedAt is not null && scriptDone) break;
        }
        return new LevelRunResult(session.ResultWord, decidedAt ?? host.Frames, loadMs, null, managers.Select(m => m.typeLevel).ToList());
    }
}
