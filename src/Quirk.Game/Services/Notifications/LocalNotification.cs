namespace Quirk.Game.Services;

/// One reminder: its texts, icons, channel and the UTC time it comes due.
public sealed record LocalNotification(string Channel, string Title, string Text, DateTime FireTimeUtc,
    string SmallIcon = LocalNotification.DefaultSmallIcon, string LargeIcon = LocalNotification.DefaultLargeIcon)
{
    public const string DefaultSmallIcon = "icon_small";
    public const string DefaultLargeIcon = "icon_large";
}
