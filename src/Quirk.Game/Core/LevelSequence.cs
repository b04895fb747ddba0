using Quirk.Engine;
using Quirk.Game.Data;

namespace Quirk.Game.Core;

/// The rules that move a progression record through the scene ranges: bonus scenes from
/// <see cref="bonusStartIndex"/>, tutorial scenes from <see cref="tutorialStartIndex"/>, normal level n
/// at scene n + <see cref="levelStartIndex"/> − 1. After a normal level the succession table names the
/// next one; past it, a normal level is drawn at random.
/// <param name="isWritten">Whether a normal level's scene exists in this build; random draws skip the
/// ones that do not.</param>
public sealed class LevelSequence(int bonusStartIndex, int tutorialStartIndex, int levelStartIndex,
    IReadOnlyList<int> numLevel100, RandomSource random, Func<int, bool>? isWritten = null)
{
    /// The scene of a tutorial or bonus record, or null when its range has no scenes (the record must
    /// advance into the normal range first).
    public int? SpecialRangeIndex(DataLevel record)
    {
        int start = StartOf(record.LevelType);
        int index = start + record.Level - 1;
        return start >= 1 && index >= 0 ? index : null;
    }

    public int NormalIndex(int level) => level + levelStartIndex - 1;

    /// Moves the record past the level it holds. A tutorial goes on to the next tutorial scene until the
    /// normal range begins, then to normal level 1 shown as 1. A normal level follows the table. A bonus
    /// record continues in the normal range.
    public void Advance(DataLevel record)
    {
        switch (record.LevelType)
        {
            case LevelType.NormalLevel:
            case LevelType.Bonus:
                // A bonus record that stayed a bonus record would ask for its own range again, forever.
                record.Level = GetNextNormalLevel(record.DisplayLevel);
                record.LevelType = LevelType.NormalLevel;
                break;
            case LevelType.Tutorial:
                if (tutorialStartIndex >= 1 && SpecialRangeIndex(record) + 1 < levelStartIndex) record.Level += 1;
                else
                {
                    record.DisplayLevel = 0;
                    record.Level = 1;
                    record.LevelType = LevelType.NormalLevel;
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(record), record.LevelType, "not a level type");
        }
        record.IsKeyCollected = false;
        record.DisplayLevel += 1;
    }

    /// The level that follows the normal level shown as <paramref name="displayLevel"/>.
    public int GetNextNormalLevel(int displayLevel) =>
        displayLevel is >= 0 and <= DataLevelSequence.TableDisplayLevels
            ? numLevel100[displayLevel]
            : DrawNormalLevel();

    /// Past the table a normal level is drawn at random. A level whose scene is not written yet would send
    /// the player back to the lobby with nothing to play, so such a draw is taken again among the written
    /// ones; when none is written the first draw stands.
    private int DrawNormalLevel()
    {
        int first = random.Range(1, DataLevelSequence.RandomNormalLevels + 1);
        if (isWritten is null || isWritten(first)) return first;
        var written = Enumerable.Range(1, DataLevelSequence.RandomNormalLevels).Where(isWritten).ToList();
        return written.Count == 0 ? first : written[random.Range(0, written.Count)];
    }

    /// Whether a stored record names a level of this build: its type is known, its numbers are positive
    /// and its scene lies inside its range of the <paramref name="sceneCount"/> scenes.
    public bool IsPlayable(DataLevel record, int sceneCount)
    {
        if (!Enum.IsDefined(record.LevelType) || record.Level < 1 || record.DisplayLevel < 1) return false;
        if (record.LevelType == LevelType.NormalLevel) return NormalIndex(record.Level) < sceneCount;
        int start = StartOf(record.LevelType);
        return start < 1 || start + record.Level - 1 < RangeEnd(start, sceneCount);
    }

    /// The number a scene has within its range: normal level n, tutorial n or bonus n.
    public int NumberOf(int buildIndex)
    {
        int start = new[] { bonusStartIndex, tutorialStartIndex, levelStartIndex }.Where(s => s >= 1 && s <= buildIndex).DefaultIfEmpty(1).Max();
        return buildIndex - start + 1;
    }

    private int StartOf(LevelType type) => type switch
    {
        LevelType.Tutorial => tutorialStartIndex,
        LevelType.Bonus => bonusStartIndex,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "only the tutorial and bonus ranges have a start"),
    };

    /// A range ends where the next one starts, the last at the end of the build.
    private int RangeEnd(int start, int sceneCount) =>
        new[] { bonusStartIndex, tutorialStartIndex, levelStartIndex, sceneCount }.Where(s => s > start).DefaultIfEmpty(sceneCount).Min();
}
