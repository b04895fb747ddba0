using Quirk.Game.Core;

namespace Quirk.Game.Authoring;

/// How one headless play of a level went.
/// <param name="Result">"win", "lose" or "undecided", as the result line prints it.</param>
/// <param name="Frames">Frames from the start of the run to the result (to the end of the run when undecided).</param>
/// <param name="LoadMs">Wall-clock milliseconds from the main scene's start until the level's scene was up.</param>
/// <param name="Error">Why the level could not be played; null when it was.</param>
/// <param name="LevelManagers">The family each level manager of the scene declares.</param>
public sealed record LevelRunResult(string Result, long Frames, double LoadMs, string? Error, IReadOnlyList<TypeLevel> LevelManagers)
{
    public static LevelRunResult Failed(string error, double loadMs) => new("undecided", 0, loadMs, error, []);
}
