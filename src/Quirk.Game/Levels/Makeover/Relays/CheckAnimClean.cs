using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover;

/// The cleaning tool's animation: its end starts the drag; a drip plays its sound with a short buzz.
public sealed class CheckAnimClean : AnimationRelay
{
    public ActionClean? actionClean;

    public void AnimEnd() => actionClean?.StartTouchMove();

    public void NhoGiot()
    {
        SoundManager.Instance?.PlaySoundNhoGiot();
        Vibration.Vibrate(35);
    }

    protected override IEnumerable<(string, Action)> Events() => [(nameof(AnimEnd), AnimEnd), (nameof(NhoGiot), NhoGiot)];
}
