using Quirk.Engine.Timing;

namespace Quirk.Game.Services;

/// The analytics service of the desktop build: events and user properties written to the
/// <see cref="AnalyticsLog"/>, only while collection is switched on. Events carry a session number that
/// moves on when more than the session timeout has passed since the last one, as a real service counts.
public sealed class LocalAnalyticsService(AnalyticsLog log)
{
    private TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);
    private DateTime? _lastEvent;
    private int _session;

    /// Off until the service start-up switches it on: nothing is collected before then.
    public bool CollectionEnabled { get; private set; }

    public void SetCollectionEnabled(bool enabled)
    {
        CollectionEnabled = enabled;
        log.Write("collection", json => json.WriteBoolean("enabled", enabled));
    }

    public void SetSessionTimeout(TimeSpan timeout)
    {
        _sessionTimeout = timeout;
        if (CollectionEnabled) log.Write("session_timeout", json => json.WriteNumber("seconds", timeout.TotalSeconds));
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!CollectionEnabled) return;
        int session = SessionOf(WallClock.UtcNow);
        log.Write("event", json =>
        {
            json.WriteNumber("session", session);
            json.WriteString("name", name);
            AnalyticsLog.WriteParameters(json, parameters);
        });
    }

    public void SetUserProperty(string key, string value)
    {
        if (!CollectionEnabled) return;
        log.Write("user_property", json =>
        {
            json.WriteString("name", key);
            json.WriteString("value", value);
        });
    }

    private int SessionOf(DateTime now)
    {
        if (_lastEvent is not { } last || now - last > _sessionTimeout) _session++;
        _lastEvent = now;
        return _session;
    }
}
