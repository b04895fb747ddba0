using Quirk.Engine.Scenes;
using Quirk.Game.Core;

namespace Quirk.Game.Services;

/// The game manager's analytics seam, answered by <see cref="Analytics"/>; a component so the main scene
/// can wire it into the game manager's field.
public sealed class GameAnalytics : Component, IAnalytics
{
    public void LogEvent(string name) => Analytics.LogEventByName(name);
}
