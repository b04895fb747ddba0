namespace Quirk.Game.Data;

/// The titles and texts one kind of reminder picks from.
public sealed class DataNoti
{
    public IReadOnlyList<string> ListTitles { get; init; } = [];
    public IReadOnlyList<string> ListContents { get; init; } = [];
}
