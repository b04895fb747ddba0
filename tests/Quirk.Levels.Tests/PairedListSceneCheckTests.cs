/*
 * Feeds the loader scenes in which two lists should match entry for entry but do not, across
 * makeover and slice fixtures, and expects each load to fail with a usable message.
 */
using Quirk.Engine;
using Quirk.Game;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

public sealed class PairedListSceneCheckTests
{
    [Theory]
    [InlineData("makeover-bad-spots.json", "\"posMove\"", "1 entries for 2 spots")]
    [InlineData("makeover-bad-foam.json", "\"CheckItemShampoo\"", "1 foam items to 2 items")]
    [InlineData("makeover-bad-suture.json", "\"objTurnOn\"", "1 entries for 2 wounds")]
    [InlineData("slice-bad-ties.json", "\"ties\"", "1 entries for 2 ropes")]
    public void Lists_that_pair_up_entry_for_entry_but_differ_in_length_refuse_the_scene_naming_the_field(string fixture, string field, string problem)
    {
        // A new runtime for each fixture keeps one refused load from affecting the next.
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot, ComponentAssemblies = [GameAssembly.Assembly] });
        var loaded = runtime.Scenes.LoadSceneFile($"fixtures/{fixture}");

        Assert.False(loaded.Succeeded);
        Assert.Contains(field, loaded.Error);
        // The problem text holds both counts, so a generic failure would not satisfy the test.
        Assert.Contains(problem, loaded.Error);
    }
}
