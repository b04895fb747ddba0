namespace Quirk.Game.Levels.Makeover.Tools;

/// The shampoo bottle (or toothpaste): its tip lathers every foam blob it reaches, and the step ends when
/// the last blob has swelled in. On hair the bottle squeezes while it is held.
public sealed class ActionShampoo : ItemToolBase
{
    public CheckItemShampoo? CheckItemShampoo;

    /// Which spray sound a touch makes on hair: 0, 1 or any other value for the third.
    public int numSoundSit;
    public TypeShampoo typeShampoo;

    protected override ItemDetector? Detector => CheckItemShampoo;

    public override void EndAction()
    {
        Sound?.StopFootStep();
        CheckItemShampoo?.EndAction();
    }

    public void SetAnimatorBool(string name, bool value) => ToolAnim.Bool(ObjectUpdate, name, value);

    public void PlayTouchSound()
    {
        if (typeShampoo == TypeShampoo.TOOTH) Sound?.PlaySoundDanhRang();
        else if (numSoundSit == 0) Sound?.PlaySoundSit();
        else if (numSoundSit == 1) Sound?.PlaySoundSit1();
        else Sound?.PlaySoundSit2();
    }

    protected override void WhileHeld() => Squeeze(true);

    protected override void WhileReleased() => Squeeze(false);

    private void Squeeze(bool on)
    {
        if (typeShampoo == TypeShampoo.HAIR) SetAnimatorBool("isPlay", on);
    }
}
