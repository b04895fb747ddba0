namespace Quirk.Engine.Timing;

/// The familiar static view of the current runtime's clock. Inside FixedUpdate, DeltaTime is the fixed step.
public static class Time
{
    private static GameTime Clock => Runtime.Current.Time;

    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float TimeSinceStart => Clock.TimeSinceStart;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static long FrameCount => Clock.FrameCount;
    public static long FixedStepCount => Clock.FixedStepCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
