namespace Quirk.Game;

/// What the player asked for on the command line that the game itself acts on.
/// <param name="DataFolder">Where the services keep their settings and logs.</param>
public sealed record GameLaunch(int? Level, bool Demo, string DataFolder, bool Offline = false, bool NoFill = false, bool FastStart = false);
