namespace Quirk.Game.Data;

/// Collects the first problem of a table, with the field it is in, so the message can point an author
/// straight at it.
public sealed class TableCheck
{
    public string? Field { get; private set; }
    public string? Problem { get; private set; }
    public bool Passed => Problem is null;

    public void That(bool holds, string field, string problem)
    {
        if (holds || !Passed) return;
        Field = field;
        Problem = problem;
    }

    public void AtLeast<T>(string field, IReadOnlyCollection<T> items, int count) =>
        That(items.Count >= count, field, $"needs at least {count} entries, has {items.Count}");

    /// Checks every entry; the first that fails names its index ("numRdSkin[17]").
    public void Each<T>(string field, IReadOnlyList<T> items, Func<T, bool> holds, string problem)
    {
        for (int i = 0; i < items.Count && Passed; i++)
            That(holds(items[i]), $"{field}[{i}]", $"{problem}, is {items[i]}");
    }

    public void Defined<TEnum>(string field, IReadOnlyList<TEnum> items) where TEnum : struct, Enum =>
        Each(field, items, Enum.IsDefined, $"must be one of {string.Join(", ", Enum.GetNames<TEnum>())}");
}
