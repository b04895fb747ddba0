namespace Quirk.Game.Services;

/// A channel reminders are posted on; importance 3 is the service's default.
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance = 3);
