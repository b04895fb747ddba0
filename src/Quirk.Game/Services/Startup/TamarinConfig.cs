namespace Quirk.Game.Services;

/// Constants of the build.
public static class TamarinConfig
{
    /// Also sent as the user property "app_version".
    public const int VersionCode = 200021;
}
