namespace Quirk.Game.Data;

/// The succession of normal levels: entry d is the level that follows the normal level shown as d, for
/// the first <see cref="TableDisplayLevels"/> displayed levels (entry 0 is never reached).
public sealed class DataLevelSequence : IDataTable<DataLevelSequence>
{
    public const int TableDisplayLevels = 123;

    /// Normal levels 1 to this are the pool later levels are drawn from.
    public const int RandomNormalLevels = 85;

    public static string FileName => "tables/level-sequence.json";

    public IReadOnlyList<int> NumLevel100 { get; set; } = [];

    /// The levels the built-in succession goes round: normal levels 61 to 71, the rescue levels, written
    /// in every build since the first.
    public const int FirstBuiltInLevel = 61;
    public const int BuiltInLevels = 11;

    /// The succession when the table cannot be read: it names only written levels, so a broken table
    /// never sends the player to a scene that is not there.
    public static DataLevelSequence BuiltIn() => new()
    {
        NumLevel100 = Enumerable.Range(0, TableDisplayLevels + 1).Select(d => FirstBuiltInLevel + d % BuiltInLevels).ToArray(),
    };

    public void Check(TableCheck check)
    {
        check.AtLeast(nameof(NumLevel100), NumLevel100, TableDisplayLevels + 1);
        check.Each(nameof(NumLevel100), NumLevel100, level => level >= 1, "must be a normal level number (1 or more)");
    }
}
