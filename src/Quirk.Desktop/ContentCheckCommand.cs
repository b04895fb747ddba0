using System.Diagnostics;
using System.Globalization;
using Quirk.Engine.Hosting;
using Quirk.Game.Authoring;

namespace Quirk.Desktop;

/// --check-content: one line per build entry, one per shipped cover picture that is out of date, a summary,
/// exit 1 when any written scene fails or a shipped cover is out of date.
public static class ContentCheckCommand
{
    public static int Run(string contentRoot, bool refreshGolden, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var check = new ContentCheck(contentRoot);
        int written = 0, failed = 0;
        foreach (var row in check.CheckAll())
        {
            output.WriteLine(row);
            if (!row.Written) continue;
            written++;
            if (!row.Passed) failed++;
            if (refreshGolden && row.Results.FirstOrDefault(r => r.Script == "solution") is { Script: not null } own)
                check.Golden.Pin(row.Index, own.Result, row.SolutionFrames);
        }
        if (refreshGolden) check.Golden.Save(contentRoot);
        foreach (var (picture, changed) in ShippedCover.Stale(contentRoot))
        {
            output.WriteLine($"{picture}: drawn from content that has changed since ({string.Join(", ", changed)}); take it anew with --refresh-cover --content <this folder>");
            failed++;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"content: {written} written scenes, {failed} failing, {clock.Elapsed.TotalSeconds:0.0} s"));
        return failed == 0 ? 0 : GameLauncher.GameCouldNotStart;
    }
}
