using System.Globalization;

namespace Quirk.Game.Authoring;

/// What the content check found for one build entry.
/// <param name="Family">The family build.json names for the entry.</param>
/// <param name="Written">False for a placeholder whose scene file is not written yet (not a failure).</param>
/// <param name="Results">Each script's name and result, in the order played ("solution", "seed 2", "wrong", "nothing").</param>
/// <param name="Problems">Everything that fails the entry; empty when it passes.</param>
/// <param name="SolutionFrames">Frames of the solution on its own seed, for the golden file.</param>
/// <param name="Pinned">Whether the golden file pins the solution's run (a new scene's is not, until refreshed).</param>
public sealed record SceneCheck(int Index, string Scene, string? Family, bool Written, double LoadMs,
    IReadOnlyList<(string Script, string Result)> Results, IReadOnlyList<string> Problems, long SolutionFrames = 0, bool Pinned = false)
{
    public bool Passed => Problems.Count == 0;

    /// The line --check-content prints for the entry.
    public override string ToString()
    {
        var head = string.Create(CultureInfo.InvariantCulture, $"{Index,3} {Family ?? "-",-8} {Scene}");
        if (!Written) return $"{head}: not written yet";
        var results = string.Join(" ", Results.Select(r => $"{r.Script}={r.Result}"));
        var verdict = Passed ? "ok" : "FAIL: " + string.Join("; ", Problems);
        var pin = Pinned ? "" : " (solution not pinned in the golden file yet)";
        return string.Create(CultureInfo.InvariantCulture, $"{head}: {results} load={LoadMs:0}ms {verdict}{pin}");
    }
}
