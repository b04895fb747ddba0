using Quirk.Engine.Scenes;
using Quirk.Game.Core;
using Quirk.Game.Levels;

namespace Quirk.Game.Tests.Fixtures;

/// A rescue level that only remembers the looks it was given.
public sealed class FixtureRescueLevel : Component, IRescueLevel
{
    public bool isLvlCameo;
    public bool isGameOver;

    public bool IsLvlCameo => isLvlCameo;
    public bool IsGameOver => isGameOver;
    public int CharacterCount => 1;
    public List<int> ActorLooks { get; } = [];

    public void ChangeSkinActors(int idSkin) => ActorLooks.Add(idSkin);
    public void ChangeSkinToilet(int idSkin) { }
}
