/*
 * Checks the order of levels against the content on disk, through a LevelSequence fed from the
 * shipped table, from the same table with a filter, or from the built-in one. GetNextNormalLevel
 * turns a display number into a level, and NormalIndex turns that level into a build index, whose
 * scene file must exist. Fixed random seeds make the runs repeatable.
 */
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Levels.Tests.Kit;

namespace Quirk.Levels.Tests;

public sealed class SuccessionTableTests
{
    [Fact]
    public void From_the_first_level_after_the_tutorial_the_progression_names_only_written_scenes_mixes_the_families_and_reaches_every_written_level()
    {
        var content = new ContentLibrary(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot });
        var table = DataTables.Load<DataLevelSequence>(content).NumLevel100;
        var sequence = new LevelSequence(1, 3, 4, table, new RandomSource(1));

        // Display 1 is normal level 1, which always follows the tutorial; then the table decides.
        var scenes = new[] { sequence.NormalIndex(1) }
            .Concat(Enumerable.Range(1, DataLevelSequence.TableDisplayLevels).Select(d => sequence.NormalIndex(sequence.GetNextNormalLevel(d)))).ToList();
        var families = scenes.Select(content.Build.FamilyOf).ToList();

        Assert.All(scenes, scene => Assert.True(content.SceneFileExists(scene), $"scene {scene} is not written"));
        // Pins the opening scene by its path, so reordering the build list shows up here.
        Assert.Equal("scenes/004-slice-intro.json", content.Build.Scenes[scenes[0]]);
        // The first hour: every family within the first five levels, and never the same family twice running.
        Assert.Equal(4, families.Take(5).Distinct().Count());
        // Compares neighbours among the first twenty scenes, indices 0 to 19; later repeats of a
        // family are allowed.
        Assert.All(Enumerable.Range(1, 19), d => Assert.NotEqual(families[d - 1], families[d]));
        // A written level the table never names is only ever met by chance past display 123.
        var writtenNormal = Enumerable.Range(4, content.Build.Scenes.Count - 4).Where(content.SceneFileExists);
        // Except leaves the written scenes that the succession lacks, so the failure message names
        // them. Scenes that come up more than once do no harm.
        Assert.Empty(writtenNormal.Except(scenes));
    }

    [Fact]
    public void Past_the_table_the_random_level_is_always_a_written_one()
    {
        var content = new ContentLibrary(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot });
        var table = DataTables.Load<DataLevelSequence>(content).NumLevel100;
        // Declared before it is assigned because the filter calls NormalIndex on the very sequence
        // being built. The filter may therefore run only after the constructor has returned.
        LevelSequence? sequence = null;
        sequence = new LevelSequence(1, 3, 4, table, new RandomSource(7), level => content.SceneFileExists(sequence!.NormalIndex(level)));

        // Asks 200 times for the first display level past the table, so every answer comes from
        // the random draw.
        var drawn = Enumerable.Range(0, 200).Select(_ => sequence.NormalIndex(sequence.GetNextNormalLevel(DataLevelSequence.TableDisplayLevels + 1))).ToList();

        Assert.All(drawn, scene => Assert.True(content.SceneFileExists(scene), $"scene {scene} is not written"));
        // Without this, a draw stuck on one written level would pass the check above.
        Assert.True(drawn.Distinct().Count() > 5, "the draw should still range over the written levels");
    }

    [Fact]
    public void The_built_in_succession_a_broken_table_falls_back_to_names_only_written_scenes()
    {
        var content = new ContentLibrary(new RuntimeOptions { ContentRoot = HeadlessGame.ContentRoot });
        // Uses the built-in table directly, without loading the shipped one, so this fallback is
        // tested even while the shipped table is sound.
        var sequence = new LevelSequence(1, 3, 4, DataLevelSequence.BuiltIn().NumLevel100, new RandomSource(1));

        var scenes = Enumerable.Range(1, DataLevelSequence.TableDisplayLevels).Select(d => sequence.NormalIndex(sequence.GetNextNormalLevel(d))).ToList();

        Assert.All(scenes, scene => Assert.True(content.SceneFileExists(scene), $"scene {scene} is not written"));
    }
}
