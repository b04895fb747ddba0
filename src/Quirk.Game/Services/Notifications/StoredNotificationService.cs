using System.Text.Json;
using System.Text.Json.Serialization;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Storage;
using Quirk.Game.Data;

namespace Quirk.Game.Services;

/// The desktop's stand-in for the phone's notification service: reminders are kept in the save store, so
/// one scheduled in a run is still there in the next; one that came due while the game was closed is
/// taken at the next start and shown then.
public sealed partial class StoredNotificationService(IPreferenceStore store) : INotificationService
{
    public const string StoreKey = StoreKeys.LocalNotifications;

    private readonly Dictionary<string, NotificationChannel> _channels = [];
    private readonly HashSet<string> _warnedChannels = [];

    public IReadOnlyCollection<NotificationChannel> Channels => _channels.Values;

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    public NotificationStatus GetStatus(int id) => Load().FirstOrDefault(e => e.Id == id) switch
    {
        null => NotificationStatus.NoRecord,
        { Delivered: true } => NotificationStatus.Delivered,
        _ => NotificationStatus.Scheduled,
    };

    public int Send(LocalNotification notification)
    {
        WarnUnknownChannel(notification.Channel);
        var entries = Load();
        int id = entries.Count == 0 ? 1 : entries.Max(e => e.Id) + 1;
        entries.Add(Entry.Of(id, notification));
        Save(entries);
        return id;
    }

    public void Update(int id, LocalNotification notification)
    {
        WarnUnknownChannel(notification.Channel);
        var entries = Load();
        int index = entries.FindIndex(e => e.Id == id);
        if (index < 0) return;
        entries[index] = Entry.Of(id, notification);
        Save(entries);
    }

    public void Cancel(int id)
    {
        var entries = Load();
        if (entries.RemoveAll(e => e.Id == id) > 0) Save(entries);
    }

    public int LastOn(string channel) => Load().Where(e => e.Channel == channel).Select(e => e.Id).DefaultIfEmpty(0).Max();

    public IReadOnlyList<LocalNotification> TakeDue(DateTime utcNow)
    {
        var entries = Load();
        long now = Helper.ToUnixTimestampNormal(utcNow);
        var due = entries.Where(e => !e.Delivered && e.FireAt <= now).ToList();
        if (due.Count == 0) return [];
        foreach (var entry in due) entry.Delivered = true;
        Save(entries);
        return due.Select(e => e.ToNotification()).ToList();
    }

    private List<Entry> Load()
    {
        string text = store.GetString(StoreKey);
        if (text.Length == 0) return [];
        try { return JsonSerializer.Deserialize(text, EntriesJsonContext.Default.ListEntry) ?? []; }
        catch (JsonException e)
        {
            Log.Warn($"the saved \"{StoreKey}\" cannot be read ({e.Message}); the reminders start afresh");
            store.DeleteKey(StoreKey);
            return [];
        }
    }

    private void Save(List<Entry> entries) => store.SetString(StoreKey, JsonSerializer.Serialize(entries, EntriesJsonContext.Default.ListEntry));

    private void WarnUnknownChannel(string channel)
    {
        if (!_channels.ContainsKey(channel) && _warnedChannels.Add(channel)) Log.Warn($"a reminder is posted on the unregistered channel \"{channel}\"");
    }

    /// The saved list's JSON metadata, compiled in: the reminders are read at every start, and building it by
    /// reflection then costs more than the read. Default options, as the list has always been written with.
    [JsonSerializable(typeof(List<Entry>))]
    private sealed partial class EntriesJsonContext : JsonSerializerContext;

    private sealed class Entry
    {
        public int Id { get; set; }
        public string Channel { get; set; } = "";
        public string Title { get; set; } = "";
        public string Text { get; set; } = "";
        public string SmallIcon { get; set; } = "";
        public string LargeIcon { get; set; } = "";

        /// Seconds since 1970-01-01 00:00 UTC.
        public long FireAt { get; set; }
        public bool Delivered { get; set; }

        public static Entry Of(int id, LocalNotification n) => new()
        {
            Id = id, Channel = n.Channel, Title = n.Title, Text = n.Text, SmallIcon = n.SmallIcon, LargeIcon = n.LargeIcon,
            FireAt = Helper.ToUnixTimestampNormal(n.FireTimeUtc),
        };

        public LocalNotification ToNotification() =>
            new(Channel, Title, Text, Helper.ParseUnixTimestampNormal(FireAt), SmallIcon, LargeIcon);
    }
}
