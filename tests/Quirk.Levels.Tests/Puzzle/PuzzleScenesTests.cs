using Quirk.Engine.Content;
using Quirk.Game.Core;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Puzzle;

/// Every written brain-teaser scene of the build, played headless as the desktop plays it: its solution
/// wins, its wrong script does not, and untouched it waits. Each also carries what the screens show of
/// it: a task line short enough for the top bar, a hint text and a hint object.
public sealed class PuzzleScenesTests
{
    private const int FramesAfterScript = 600;

    /// Longer task lines are shrunk to fit between the gameplay screen's buttons.
    private const int LongestTask = 34;

    public static TheoryData<int> PuzzleScenes() => [.. PuzzleSceneIndices()];

    private static IEnumerable<int> PuzzleSceneIndices()
    {
        var build = BuildList.Parse(File.ReadAllText(Path.Combine(HeadlessGame.ContentRoot, BuildList.FileName)), BuildList.FileName);
        for (int index = 1; index < build.Scenes.Count; index++)
            if (build.FamilyOf(index) == LevelFamilies.Puzzle && File.Exists(Path.Combine(HeadlessGame.ContentRoot, build.Scenes[index]))) yield return index;
    }

    [Theory]
    [MemberData(nameof(PuzzleScenes))]
    public void A_brain_teaser_is_won_by_its_solution_and_not_by_its_wrong_script_or_untouched(int scene)
    {
        Assert.Equal("win", Play(scene, $"{scene}.json"));
        Assert.NotEqual("win", Play(scene, $"{scene}-wrong.json"));
        Assert.Equal("undecided", Play(scene, null));
    }

    [Theory]
    [MemberData(nameof(PuzzleScenes))]
    public void A_brain_teaser_has_its_task_hint_and_badge(int scene)
    {
        using var game = new HeadlessGame(scene, fastStart: true);
        game.FramesUntil(() => game.Game.CurrentLevelManager is not null);
        var ui = game.Game.CurrentLevelManager!.UILevel!;

        Assert.InRange(ui.textToDo.Length, 8, LongestTask);
        Assert.Equal(ui.textToDo.ToUpperInvariant(), ui.textToDo);
        Assert.True(ui.textHint.Length > 10, $"scene {scene} hint: \"{ui.textHint}\"");
        Assert.NotNull(ui.objectTut);
        Assert.InRange(ui.typeGameplay, 0, 3);
    }

    private static string Play(int scene, string? script)
    {
        using var game = new HeadlessGame(scene, script is null ? null : HeadlessGame.Script(script));
        game.PlayOut(FramesAfterScript);
        return game.Result;
    }
}
