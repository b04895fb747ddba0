using System.Diagnostics;
using System.Globalization;

namespace Quirk.Engine.Hosting;

/// An opt-in measure of how long a player waits for the first picture: with QUIRK_STARTUP_TIMING=1 the
/// host prints the milliseconds from the start of the process to each step of start-up and the first presented frame.
public static class StartupTiming
{
    public const string Variable = "QUIRK_STARTUP_TIMING";

    public static bool IsEnabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public const string FullyDrawnStep = "fully drawn";

    public const string KeptCoverStep = "kept cover painted";

    public const string ShippedCoverStep = "shipped cover painted";

    public static void ReportFirstFrame() => Mark("first frame on screen");

    /// The first frame drawn with all of its art (no stand-in for a texture still being rasterized).
    public static void ReportFullyDrawn() => Mark(FullyDrawnStep);

    /// One line for a step of start-up, when timing is on, so a slow start can be pinned to its step.
    public static void Mark(string step)
    {
        if (!IsEnabled) return;
        var waited = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: {step} {waited.TotalMilliseconds:0} ms after the process started"));
    }
}
