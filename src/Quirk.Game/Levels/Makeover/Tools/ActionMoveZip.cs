using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The tweezers: each touch on a worm pulls that one worm; the step ends with the last.
public sealed class ActionMoveZip : SnapToolBase
{
    public WormZip? WormZip;

    public override void Check() => WormZip?.CheckObject(Tip);

    /// A worm's pull ended.
    public void WormPulled()
    {
        if (WormZip?.CheckDone() != false)
        {
            NextLevel();
            StopMusic();
            return;
        }
        ObjectUpdate?.GameObject.SetActive(true);
        StartTouchMove();
    }

    public void StopMusic() => Sound?.StopSound(GameSound.BGM);

    public override void EndAction() => WormZip?.EndAction();
}
