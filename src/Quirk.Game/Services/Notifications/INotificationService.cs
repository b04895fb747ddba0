namespace Quirk.Game.Services;

/// The local-notification service of the system: channels, and reminders scheduled, updated, cancelled
/// and asked after by id (ids are never 0).
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    NotificationStatus GetStatus(int id);

    /// Schedules a new reminder and returns its id.
    int Send(LocalNotification notification);

    void Update(int id, LocalNotification notification);

    void Cancel(int id);

    /// The id of the newest reminder the service still holds on a channel, or 0: a new run finds the
    /// reminder the last one scheduled and renews it rather than adding another.
    int LastOn(string channel);

    /// The reminders that have come due by <paramref name="utcNow"/> and were not taken before; they
    /// are delivered from now on.
    IReadOnlyList<LocalNotification> TakeDue(DateTime utcNow);
}
