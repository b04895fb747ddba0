using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover;

/// The mask brush's animation: its end starts the drag; a squelch plays its sound.
public sealed class EventAnimMask : AnimationRelay
{
    public ActionMask? ActionMask;

    public void AnimEnd() => ActionMask?.StartTouchMove();

    public void TiengNguay() => SoundManager.Instance?.PlaySoundNguay();

    protected override IEnumerable<(string, Action)> Events() => [(nameof(AnimEnd), AnimEnd), (nameof(TiengNguay), TiengNguay)];
}
