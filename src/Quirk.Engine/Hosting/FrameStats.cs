using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quirk.Engine.Hosting;

/// Where each frame's time went (game logic, draw submission, present), kept for the whole run so its
/// percentiles can be printed at exit and shown live. Idle time spent pacing to 60 fps is not counted:
/// the figures say how much of the frame budget the game itself uses.
public sealed class FrameStats
{
    private readonly List<FrameTimes> _frames = [];
    private long _peakMemory;

    public int Frames => _frames.Count;

    /// Every frame recorded so far, oldest first.
    public IReadOnlyList<FrameTimes> Times => _frames;

    /// The largest resident memory of the process so far, in bytes, as last read (the report reads it).
    public long PeakMemoryBytes => _peakMemory;

    public void Record(double logicMs, double drawMs, double presentMs)
    {
        _frames.Add(new FrameTimes((float)logicMs, (float)drawMs, (float)presentMs));
    }

    /// Reads the process's peak: the operating system keeps the high-water mark itself, so reading it when a
    /// report is made loses nothing, and a frame never pays for the parse of the process's accounting (about
    /// half a millisecond, as much as a whole headless frame).
    public void SampleMemory()
    {
        using var process = Process.GetCurrentProcess();
        _peakMemory = Math.Max(_peakMemory, Math.Max(process.PeakWorkingSet64, process.WorkingSet64));
    }

    /// p50, p99 and max of one split over the last <paramref name="window"/> frames (all of them by default).
    public FrameSplit Split(Func<FrameTimes, float> part, int window = int.MaxValue)
    {
        int count = Math.Min(window, _frames.Count);
        if (count == 0) return default;
        var values = new float[count];
        for (int i = 0; i < count; i++) values[i] = part(_frames[_frames.Count - count + i]);
        Array.Sort(values);
        return new FrameSplit(Percentile(values, 50), Percentile(values, 99), values[^1]);
    }

    private static float Percentile(float[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// The lines printed at exit by --stats: frame count and peak memory, then one line per split.
    public string Report(int window = int.MaxValue)
    {
        SampleMemory();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"stats: frames={Math.Min(window, Frames)} peak_memory={PeakMemoryBytes / (1024.0 * 1024.0):0.0} MB\n");
        foreach (var (name, part) in Parts)
        {
            var s = Split(part, window);
            text.Append(CultureInfo.InvariantCulture, $"stats: {name,-7} p50={s.P50:0.000} p99={s.P99:0.000} max={s.Max:0.000} ms\n");
        }
        return text.ToString();
    }

    public static readonly IReadOnlyList<(string Name, Func<FrameTimes, float> Part)> Parts =
    [
        ("logic", f => f.Logic), ("draw", f => f.Draw), ("present", f => f.Present), ("frame", f => f.Total),
    ];
}
