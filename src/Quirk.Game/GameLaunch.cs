namespace Quirk.Game;

/// What the player asked for on the command line that the game itself acts on.
public sealed record GameLaunch(int? Level, bool Demo);
