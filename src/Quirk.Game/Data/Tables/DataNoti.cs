namespace Quirk.Game.Data;

/// The titles and texts one kind of reminder picks from.
public sealed class DataNoti
{
    public IReadOnlyList<string> ListTitles { get; set; } = [];
    public IReadOnlyList<string> ListContents { get; set; } = [];
}
