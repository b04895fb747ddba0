/*
 * Checks the frame time statistics: Record takes three times per frame, Split turns one chosen
 * time into median, 99th percentile and maximum, and Report prints those as text.
 */
using Quirk.Engine.Hosting;

namespace Quirk.Engine.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void Each_split_reports_its_own_percentiles_over_the_whole_run_or_the_last_frames()
    {
        var stats = new FrameStats();
        // Shuffled so the percentiles cannot come from the order of recording.
        foreach (int i in Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101))
            stats.Record(logicMs: i, drawMs: 2 * i, presentMs: 0.5);

        // A percentile is a recorded value picked by rank, not interpolated: of 1 to 100, the 50th
        // and 99th. Total sums the three parts, so frame 50 gives 50 + 100 + 0.5 = 150.5.
        Assert.Equal(new FrameSplit(50, 99, 100), stats.Split(f => f.Logic));
        Assert.Equal(new FrameSplit(100, 198, 200), stats.Split(f => f.Draw));
        Assert.Equal(new FrameSplit(150.5f, 297.5f, 300.5f), stats.Split(f => f.Total));
        // Repeats the recording order, since 37i mod 101 differs for each i, and sorts the last
        // ten. The median is then the fifth, and the 99th percentile rounds up to the tenth, the
        // same as the maximum.
        var last = Enumerable.Range(1, 100).OrderBy(i => (i * 37) % 101).TakeLast(10).Order().ToArray();
        Assert.Equal(new FrameSplit(last[4], last[9], last[9]), stats.Split(f => f.Logic, window: 10));
    }

    [Fact]
    public void The_report_names_frames_and_peak_memory_then_one_line_per_split_and_an_empty_run_reads_zero()
    {
        var stats = new FrameStats();
        Assert.Contains("logic   p50=0.000 p99=0.000 max=0.000 ms", stats.Report());

        stats.Record(1.25, 3.5, 0.75);
        var lines = stats.Report().TrimEnd().Split('\n');

        Assert.Matches(@"^stats: frames=1 peak_memory=\d+\.\d MB$", lines[0]);
        Assert.Equal(
            ["stats: logic   p50=1.250 p99=1.250 max=1.250 ms", "stats: draw    p50=3.500 p99=3.500 max=3.500 ms",
             "stats: present p50=0.750 p99=0.750 max=0.750 ms", "stats: frame   p50=5.500 p99=5.500 max=5.500 ms"],
            lines[1..]);
        Assert.True(stats.PeakMemoryBytes > 1 << 20);
    }
}
