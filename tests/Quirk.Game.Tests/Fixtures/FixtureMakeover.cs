using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Levels;

namespace Quirk.Game.Tests.Fixtures;

/// A makeover level's sequencer and conversation that only write down the order they were driven in.
public sealed class FixtureMakeover : Component, ILevelController, ILevelConversation
{
    public List<string> Calls { get; } = [];

    void ILevelController.Init() => Calls.Add("controller.Init");
    void ILevelController.Enter() => Calls.Add("controller.Enter");
    void ILevelController.UpdateInGame() => Calls.Add("controller.UpdateInGame");
    void ILevelConversation.Enter() => Calls.Add("conversation.Enter");
}
