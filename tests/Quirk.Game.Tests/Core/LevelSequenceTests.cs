/*
 * Checks how a LevelSequence turns a saved level record into a scene index, picks the level after
 * it, and refuses records that name no level. The tests build a sequence over a made-up table and
 * a seeded random source, pass it a record and read the result from that record, which Advance
 * changes in place. Up to display 123 the next level comes from the table; from 124 on it is drawn
 * at random.
 */
using Quirk.Engine;
using Quirk.Game.Core;
using Quirk.Game.Data;

namespace Quirk.Game.Tests.Core;

public sealed class LevelSequenceTests
{
    // Entry d is 100 + d, so a test sees which entry was used.
    private static readonly int[] Table = Enumerable.Range(0, 124).Select(d => 100 + d).ToArray();

    /// <summary>
    /// A range's scene is its start plus level minus 1: bonus from 1, the tutorial from
    /// tutorialStart, normal levels from 4. Bonus 2 is scene 2 and normal 17 is scene 20.
    /// </summary>
    private static LevelSequence Sequence(int seed = 7, int tutorialStart = 3) => new(1, tutorialStart, 4, Table, new RandomSource(seed));

    private static DataLevel Record(int level, LevelType type, int display) => new() { Level = level, LevelType = type, DisplayLevel = display };

    /// <summary>
    /// The table is read at the display number just finished, so display 40 gives entry 140 and
    /// then shows 41. Finishing the tutorial reads no entry and leaves the display at 1.
    /// </summary>
    [Theory]
    [InlineData("fresh install: the tutorial", 1, LevelType.Tutorial, 1, 3, 1, LevelType.NormalLevel, 1)]
    [InlineData("tutorial over: normal 1", 1, LevelType.NormalLevel, 1, 4, 101, LevelType.NormalLevel, 2)]
    [InlineData("normal n is scene n + 3", 17, LevelType.NormalLevel, 40, 20, 140, LevelType.NormalLevel, 41)]
    [InlineData("the last table entry", 5, LevelType.NormalLevel, 123, 8, 223, LevelType.NormalLevel, 124)]
    [InlineData("a bonus record goes on in the normal range", 2, LevelType.Bonus, 6, 2, 106, LevelType.NormalLevel, 7)]
    public void A_record_maps_to_its_scene_and_advances_by_the_table(string _, int level, LevelType type, int display,
        int scene, int nextLevel, LevelType nextType, int nextDisplay)
    {
        var sequence = Sequence();
        var record = Record(level, type, display);
        record.IsKeyCollected = true;

        // The index is taken before Advance, which overwrites the level and type it depends on.
        int index = type == LevelType.NormalLevel ? sequence.NormalIndex(record.Level) : sequence.SpecialRangeIndex(record)!.Value;
        sequence.Advance(record);

        Assert.Equal(scene, index);
        Assert.Equal((nextLevel, nextType, nextDisplay, false), (record.Level, record.LevelType, record.DisplayLevel, record.IsKeyCollected));
    }

    [Fact]
    public void Past_display_123_the_next_level_is_drawn_from_the_game_random_among_normal_levels_1_to_85()
    {
        var sequence = Sequence(seed: 99);
        // A twin source with the same seed predicts the draws, so one extra or missing draw would
        // shift the rest. The upper bound 86 is exclusive, which makes 85 the highest level.
        var expected = new RandomSource(99);

        var drawn = Enumerable.Range(124, 400).Select(sequence.GetNextNormalLevel).ToList();

        Assert.Equal(Enumerable.Range(0, 400).Select(_ => expected.Range(1, 86)), drawn);
        Assert.Equal(1, drawn.Min());
        Assert.Equal(85, drawn.Max());
    }

    [Fact]
    public void A_tutorial_range_with_no_scenes_has_no_index_so_the_record_moves_on()
    {
        var sequence = Sequence(tutorialStart: 0);
        var record = Record(1, LevelType.Tutorial, 1);

        Assert.Null(sequence.SpecialRangeIndex(record));
        sequence.Advance(record);
        Assert.Equal((1, LevelType.NormalLevel, 1), (record.Level, record.LevelType, record.DisplayLevel));
    }

    /// <summary>
    /// Normal 87 is scene 4 + 87 - 1 = 90, the last index of 91 scenes. Normal 0 would give scene
    /// 3, which lies before the normal range.
    /// </summary>
    [Theory]
    [InlineData(1, LevelType.Tutorial, 1, true)]
    [InlineData(87, LevelType.NormalLevel, 300, true)]
    [InlineData(88, LevelType.NormalLevel, 5, false)]     // scene 91: beyond the 91 scenes of the build
    [InlineData(0, LevelType.NormalLevel, 5, false)]
    [InlineData(2, LevelType.Tutorial, 1, false)]         // scene 4 is a normal level, not a tutorial
    [InlineData(2, LevelType.Bonus, 1, true)]
    [InlineData(3, LevelType.Bonus, 1, false)]            // scene 3 is the tutorial
    [InlineData(5, LevelType.NormalLevel, 0, false)]      // no level is shown as 0
    [InlineData(5, (LevelType)7, 5, false)]
    public void Only_records_that_name_a_level_of_the_build_are_playable(int level, LevelType type, int display, bool playable) =>
        Assert.Equal(playable, Sequence().IsPlayable(Record(level, type, display), sceneCount: 91));
}
