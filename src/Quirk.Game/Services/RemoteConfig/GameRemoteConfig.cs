using Quirk.Engine.Scenes;
using Quirk.Game.Core;

namespace Quirk.Game.Services;

/// The game manager's remote-config seam, answered by <see cref="TamarinRemoteConfig"/>; a component so
/// the main scene can wire it into the game manager's field.
public sealed class GameRemoteConfig : Component, IRemoteConfig
{
    public float GetFloat(string key, float defaultValue) => TamarinRemoteConfig.GetFloatConfig(key, defaultValue);
}
