namespace Quirk.Game.Core;

/// Tunable values fetched from the remote-configuration service.
public interface IRemoteConfig
{
    float GetFloat(string key, float defaultValue);
}
