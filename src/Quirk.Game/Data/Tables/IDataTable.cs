namespace Quirk.Game.Data;

/// An authored data table: a JSON file under content/tables/, read once per run and never changed.
public interface IDataTable<TSelf> where TSelf : class, IDataTable<TSelf>
{
    /// The file, relative to the content folder.
    static abstract string FileName { get; }

    /// What the game plays with when the authored file cannot be used.
    static abstract TSelf BuiltIn();

    /// Reports what the code would trip over (too few entries, an id out of range).
    void Check(TableCheck check);
}
