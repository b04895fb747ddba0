namespace Quirk.Game.Services;

/// The game's analytics calls. Each one is dropped, not queued, until the service start-up has set
/// analytics up (<see cref="GameService.ServicesInitialized"/>).
public static class Analytics
{
    public const string EventWatchVideo = "event_watch_video";
    public const string ParameterWatchVideo = "watch_video";

    public static void LogEventByName(string name) => Ready?.LogEvent(name);

    public static void SetUserProperty(string key, string value) => Ready?.SetUserProperty(key, value);

    /// A rewarded video, shown as a video, paid for the placement <paramref name="name"/>.
    public static void LogEventWatchVideo(string name) => Ready?.LogEvent(EventWatchVideo, AnalyticsParameter.Of(ParameterWatchVideo, name));

    private static LocalAnalyticsService? Ready =>
        GameService.Instance is { ServicesInitialized: true } ? ServiceHub.Current?.Analytics : null;
}
