using System.Diagnostics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Hosting;

/// Runs the frame loop with no window, no GL and no audio, exactly 1/60 s per frame, so a run is the
/// same every time. Still renders into the null back end so drawing code is exercised (every frame, or one
/// in <see cref="DrawEvery"/>).
/// <param name="frameTime">Seconds per frame; another rate than 1/60 simulates a slower or faster window.</param>
public sealed class HeadlessHost(Runtime runtime, float frameTime = HeadlessHost.FrameTime)
{
    public const float FrameTime = 1f / 60f;

    /// How often batch runs (--headless, the content check) draw: once a second of game time.
    public const int BatchDrawEvery = 60;

    public NullRenderBackend Backend { get; } = new();

    /// Frames stepped so far.
    public long Frames { get; private set; }

    /// When set, each step's logic and draw times are kept here (headless has nothing to present).
    public FrameStats? Stats { get; init; }

    /// Draws one frame in this many (the first of a run included). Nothing a frame decides depends on drawing,
    /// which into the null back end only walks the scene, yet it was most of a headless frame; a batch run
    /// draws at <see cref="BatchDrawEvery"/>, still running the drawing code of every screen it passes.
    public int DrawEvery { get; init; } = 1;

    public void Step()
    {
        long start = Stopwatch.GetTimestamp();
        runtime.Frame(frameTime);
        long logicDone = Stopwatch.GetTimestamp();
        if (Frames % Math.Max(1, DrawEvery) == 0) runtime.Render(Backend);
        Stats?.Record(Stopwatch.GetElapsedTime(start, logicDone).TotalMilliseconds, Stopwatch.GetElapsedTime(logicDone).TotalMilliseconds, 0);
        Frames++;
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    public RunSummary Run(HostRun run)
    {
        runtime.HasWindow = false;
        var scripted = run.CreateScriptedInput();
        if (scripted is not null) runtime.Input.Source = run.InputFilter(scripted);
        long frames = 0;
        int after = 0;
        // The script always plays out; the frame budget counts only after it.
        while (!runtime.QuitRequested && !run.ShouldStop())
        {
            if ((scripted is null || scripted.IsFinished) && after >= run.FramesAfterScript) break;
            Step();
            frames++;
            if (scripted is null || scripted.IsFinished) after++;
        }
        return new RunSummary(frames, runtime.Time.TimeSinceStart);
    }
}
