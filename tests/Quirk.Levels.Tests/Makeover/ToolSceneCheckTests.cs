/*
 * Loads fixtures whose lists differ in length and checks that the load is refused with an error
 * giving the field and both counts.
 */
using Quirk.Engine;
using Quirk.Game;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests.Makeover;

public sealed class ToolSceneCheckTests
{
    [Theory]
    [InlineData("makeover-bad-spots.json", "\"posMove\"", "1 entries for 2 spots")]
    [InlineData("makeover-bad-foam.json", "\"CheckItemShampoo\"", "1 foam items to 2 items")]
    [InlineData("makeover-bad-suture.json", "\"objTurnOn\"", "1 entries for 2 wounds")]
    public void Lists_kept_per_spot_that_differ_in_length_refuse_the_scene_naming_the_field(string fixture, string field, string problem)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot, ComponentAssemblies = [GameAssembly.Assembly] });
        var loaded = runtime.Scenes.LoadSceneFile($"fixtures/{fixture}");

        // The refusal comes back as a result, not an exception, which lets the test read the error
        // text.
        Assert.False(loaded.Succeeded);
        // The expected name includes its quotes, so a longer field name cannot match.
        Assert.Contains(field, loaded.Error);
        Assert.Contains(problem, loaded.Error);
    }
}
