namespace Quirk.Game.Ui;

/// The "jump" power-up of a slice or draw-line level: the walking actor's jump, the rescue line's power.
/// The level component that has it implements this; the gameplay screen finds it in the level scene and
/// offers the power-up only when there is one.
public interface ILevelPowerUp
{
    /// Already jumping, or the power already on.
    bool IsPowerOn { get; }

    void UsePower();

    /// False while the level offers the power-up greyed out (a slice level played with a ball).
    bool CanUse => true;
}
