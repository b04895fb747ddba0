using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The lighter: its flame, burning while the finger is down, makes each leech it reaches let go.
public sealed class ActionZippoLeech : ItemToolBase
{
    public LeechManager? leechManager;

    protected override ItemDetector? Detector => leechManager;

    public override void End()
    {
        Sound?.StopSound(GameSound.BGM);
        ToolAnim.Bool(ObjectUpdate, "isBurning", false);
        ExitMove();
    }

    public override void EndAction()
    {
        leechManager?.EndAction();
        Sound?.StopSound(GameSound.BGM);
    }

    protected override void WhileHeld()
    {
        ToolAnim.Bool(ObjectUpdate, "isBurning", true);
        Sound?.PlaySoundFire();
    }

    protected override void WhileReleased()
    {
        ToolAnim.Bool(ObjectUpdate, "isBurning", false);
        Sound?.StopFootStep();
    }
}
