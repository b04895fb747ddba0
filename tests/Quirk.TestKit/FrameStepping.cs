using Quirk.Engine;

namespace Quirk.TestKit;

/// Frame-exact waits for tests: game time only, never the wall clock.
public static class FrameStepping
{
    /// The headless frame: exactly 1/60 s.
    public const float FrameTime = 1f / 60f;

    /// Runs <paramref name="count"/> headless frames.
    public static void Frames(this Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.Frame(FrameTime);
    }

    /// Steps whole frames until at least <paramref name="seconds"/> of unscaled time have gone by.
    public static void Seconds(this IFrameStepper world, float seconds) => world.Frames(FramesIn(seconds));

    public static int FramesIn(float seconds) => (int)MathF.Ceiling(seconds / FrameTime - 1e-3f);

    /// Steps frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; the frames it took
    /// (0 when it already held). Throws <see cref="TimeoutException"/> when it never does.
    public static int FramesUntil(this IFrameStepper world, Func<bool> done, int limit = 1800)
    {
        for (int frame = 0; frame < limit; frame++)
        {
            if (done()) return frame;
            world.Frames(1);
        }
        if (done()) return limit;
        throw new TimeoutException($"still waiting after {limit} frames");
    }
}
