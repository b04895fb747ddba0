/*
 * Pins the family that build.json gives each level, by loading the build from the content root and
 * comparing it with a hand-written table of index ranges. A level added or moved in the build
 * needs that table and the scene count changed with it.
 */
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Game.Core;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

public sealed class BuildFamiliesTests
{
    /// Which family each range of the build holds.
    private static string ExpectedFamily(int index) => index switch
    {
        1 or 2 => LevelFamilies.Puzzle,
        3 => LevelFamilies.Rescue,
        4 => LevelFamilies.Slice,
        >= 5 and <= 39 => LevelFamilies.Puzzle,
        >= 40 and <= 63 => LevelFamilies.Makeover,
        >= 64 and <= 74 => LevelFamilies.Rescue,
        _ => LevelFamilies.Slice,
    };

    [Fact]
    public void Every_level_entry_names_the_family_of_its_range_and_the_main_scene_none()
    {
        var build = new ContentLibrary(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot }).Build;

        Assert.Equal(91, build.Scenes.Count);
        Assert.Null(build.FamilyOf(0));
        Assert.All(Enumerable.Range(1, build.Scenes.Count - 1), i =>
            Assert.True(build.FamilyOf(i) == ExpectedFamily(i), $"entry {i} ({build.Scenes[i]}) says {build.FamilyOf(i)}"));
        // OfType drops the null of the main scene, so only real names are looked up.
        Assert.All(build.Families.OfType<string>(), family => Assert.NotNull(LevelFamilies.TypeOf(family)));
    }
}
