using System.Diagnostics;
using System.Globalization;

namespace Quirk.Engine.Hosting;

/// An opt-in measure of how long a player waits for the first picture: with QUIRK_STARTUP_TIMING=1 the
/// host prints the milliseconds from the start of the process to each step of start-up and the first presented
/// frame. The lines are held until the cover is fully drawn (or the window closes) and printed then, so that
/// writing them (the first write to the console alone takes milliseconds) is not part of what they measure.
public static class StartupTiming
{
    public const string Variable = "QUIRK_STARTUP_TIMING";

    public static bool IsEnabled { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    public const string FullyDrawnStep = "fully drawn";

    public const string KeptCoverStep = "kept cover painted";

    public const string ShippedCoverStep = "shipped cover painted";

    private static readonly List<(string Step, DateTime At)> Held = [];

    public static void ReportFirstFrame() => Mark("first frame on screen");

    /// The first frame drawn with all of its art (no stand-in for a texture still being rasterized).
    public static void ReportFullyDrawn()
    {
        Mark(FullyDrawnStep);
        Print();
    }

    /// One line for a step of start-up, when timing is on, so a slow start can be pinned to its step. Only the
    /// moment is taken here; the process's start (a read of the system's process table) is looked up when printing.
    public static void Mark(string step)
    {
        if (!IsEnabled) return;
        var now = DateTime.UtcNow;
        lock (Held) Held.Add((step, now));
    }

    /// Prints the lines held so far.
    public static void Print()
    {
        if (!IsEnabled) return;
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        lock (Held)
        {
            foreach (var (step, at) in Held)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {step} {(at - started).TotalMilliseconds:0} ms after the process started"));
            Held.Clear();
        }
    }
}
