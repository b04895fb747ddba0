using System.Diagnostics;
using System.Globalization;

namespace Quirk.Engine.Hosting;

/// An opt-in measure of how long a player waits for the first picture: with QUIRK_STARTUP_TIMING=1 the
/// window host prints, once, the milliseconds from the start of the process to the first presented frame.
internal static class StartupTiming
{
    public const string Variable = "QUIRK_STARTUP_TIMING";

    public static bool IsEnabled => Environment.GetEnvironmentVariable(Variable) == "1";

    public static void ReportFirstFrame()
    {
        var waited = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: first frame on screen {waited.TotalMilliseconds:0} ms after the process started"));
    }
}
