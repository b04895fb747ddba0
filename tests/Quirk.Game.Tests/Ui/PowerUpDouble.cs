using Quirk.Engine.Scenes;
using Quirk.Game.Ui;

namespace Quirk.Game.Tests.Ui;

/// A level's jump power-up that counts its uses.
public sealed class PowerUpDouble : Component, ILevelPowerUp
{
    public int uses;

    public bool IsPowerOn => uses > 0;

    public void UsePower() => uses++;
}
