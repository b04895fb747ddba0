using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover;

/// Wipes something off the character (dirt, spots, a smudge): done once the tip has visited every check
/// point, and then the whole card goes at once.
public sealed class ActionClean : OfferScratchAction
{
    public TypeActionClean typeActionClean;

    protected override void PlayWorkingSound() => Sound?.PlaySoundClean(typeActionClean);

    protected override void ApplyFinishedLook() => paintCard?.GameObject.SetActive(false);
}
