using Quirk.Engine;
using Quirk.Game;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Puzzle;

/// Brain-teaser scenes that could not work are refused as they load, with a message that names the
/// object and the field to fix.
public sealed class PuzzleSceneCheckTests
{
    [Theory]
    [InlineData("puzzle-bad-glass.json", "Search", "posDich", "has 1 entries for 2 hidden objects")]
    [InlineData("puzzle-bad-glass-sprites.json", "Search", "spHide", "has 1 entries for 2 hidden objects")]
    [InlineData("puzzle-bad-checkpoints.json", "Points", "pointsCheck", "an empty set is won by any tap")]
    [InlineData("puzzle-bad-slider.json", "Slider", "minX", "its start is past its end")]
    public void A_scene_that_cannot_work_fails_to_load_naming_its_field(string fixture, string objectPath, string field, string problem)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot, ComponentAssemblies = [GameAssembly.Assembly] });

        var loaded = runtime.Scenes.LoadSceneFile($"fixtures/{fixture}");

        Assert.False(loaded.Succeeded);
        Assert.Contains($"\"{objectPath}\"", loaded.Error);
        Assert.Contains(field, loaded.Error);
        Assert.Contains(problem, loaded.Error);
    }
}
