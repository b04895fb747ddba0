namespace Quirk.Game.Levels;

/// A makeover level's opening conversation.
public interface ILevelConversation
{
    void Enter();
}
