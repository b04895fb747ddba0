namespace Quirk.Game.Services;

/// What the notification service knows of a notification id.
public enum NotificationStatus
{
    /// The service has no notification with that id.
    NoRecord = 0,
    Scheduled = 1,
    Delivered = 2,

    /// The service cannot answer; nothing is changed.
    Unavailable = 3,
}
