using Quirk.Game.Core;

namespace Quirk.Game.Levels.Makeover;

/// The makeover level in play, as its tools and screens reach it: through the level manager's family.
internal static class MakeUpLevel
{
    public static LevelController? Controller => (LevelManager.Instance?.Family as MakeoverFamily)?.levelController as LevelController;

    public static LevelConversation? Conversation => (LevelManager.Instance?.Family as MakeoverFamily)?.levelConversation as LevelConversation;
}
