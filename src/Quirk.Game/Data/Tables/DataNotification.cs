/*
 * Supplies the titles and texts of the reminders, keyed by kind. DataTables deserializes the file,
 * runs Check on the result and keeps it for the run, or takes BuiltIn when reading or checking
 * fails.
 */
namespace Quirk.Game.Data;

/// Texts of the reminder notifications, by kind.
public sealed class DataNotification : IDataTable<DataNotification>
{
    public static string FileName => "tables/notification.json";

    public IReadOnlyDictionary<TypeNoti, DataNoti> DictDataNoti { get; set; } = new Dictionary<TypeNoti, DataNoti>();

    public static DataNotification BuiltIn() => new()
    {
        DictDataNoti = new Dictionary<TypeNoti, DataNoti>
        {
            [TypeNoti.Spin] = new() { ListTitles = ["Free spin!"], ListContents = ["Your free spin of the lucky wheel is ready."] },
            [TypeNoti.Open_App] = new() { ListTitles = ["New puzzles"], ListContents = ["Come back and solve the next level."] },
        },
    };

    public void Check(TableCheck check)
    {
        foreach (var kind in new[] { TypeNoti.Spin, TypeNoti.Open_App })
        {
            // Names the exact place in the logged problem, for example
            // "DictDataNoti.Spin.ListTitles".
            string field = $"{nameof(DictDataNoti)}.{kind}";
            check.That(DictDataNoti.ContainsKey(kind), field, "is missing");
            // A missing kind is already reported above; skipping it keeps the two list checks from
            // reading a null entry.
            if (!DictDataNoti.TryGetValue(kind, out var texts)) continue;
            check.AtLeast($"{field}.{nameof(DataNoti.ListTitles)}", texts.ListTitles, 1);
            check.AtLeast($"{field}.{nameof(DataNoti.ListContents)}", texts.ListContents, 1);
        }
    }
}
