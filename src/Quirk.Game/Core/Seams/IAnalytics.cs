namespace Quirk.Game.Core;

/// The analytics service as the game flow uses it: events by their literal names ("tap_to_play").
public interface IAnalytics
{
    void LogEvent(string name);
}
