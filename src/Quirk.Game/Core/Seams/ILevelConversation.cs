namespace Quirk.Game.Core;

/// A makeover level's opening conversation.
public interface ILevelConversation
{
    void Enter();
}
