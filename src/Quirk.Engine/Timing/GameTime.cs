namespace Quirk.Engine.Timing;

/// The runtime's clock: scaled and unscaled frame time, time scale and the fixed-step accumulator.
/// Hosts feed it one delta per frame; nothing here reads the wall clock.
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 1f / 60f;

    /// A stalled or dragged window hands the next frame a huge delta; running every missed fixed step
    /// would stall again (the spiral of death), so a frame runs at most this many.
    public const int MaxFixedStepsPerFrame = 4;

    /// Frame deltas above this are clamped, so game logic never sees a jump of seconds.
    public const float MaxFrameDelta = 0.1f;

    private float _timeScale = 1f;
    private float _accumulator;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeSinceStart { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public long FrameCount { get; private set; }

    /// Fixed steps run since the start: the count to use for anything "every n frames" that must not
    /// depend on how fast the window draws.
    public long FixedStepCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(float.IsFinite(unscaledDelta) ? unscaledDelta : 0f, 0f, MaxFrameDelta);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        TimeSinceStart += DeltaTime;
        FrameCount++;
        _accumulator += DeltaTime;
    }

    /// How many fixed steps this frame runs; the leftover carries into the next frame.
    public int TakeFixedSteps()
    {
        int steps = 0;
        while (_accumulator >= FixedDeltaTime - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame) _accumulator = Math.Min(_accumulator, FixedDeltaTime);
        if (_accumulator < 0) _accumulator = 0;
        return steps;
    }
}
