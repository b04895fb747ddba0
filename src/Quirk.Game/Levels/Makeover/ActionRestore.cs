namespace Quirk.Game.Levels.Makeover;

/// Paints something back on (make-up, eyebrows, lips, hair dye): done once the tip has visited every
/// check point, and then the whole card shows at once.
public sealed class ActionRestore : OfferScratchAction
{
    public TypeReStore typeRestore;

    protected override void ApplyFinishedLook() => paintCard?.CompleteAtOnce();

    protected override void PlayWorkingSound()
    {
        if (Sound is not { } sound) return;
        switch (typeRestore)
        {
            case TypeReStore.HIGHLIGHT: sound.PlaySoundDanhPhan(); break;
            case TypeReStore.EYEBROW: sound.PlaySoundDanhMi(); break;
            case TypeReStore.LIP: sound.PlaySoundSonMoi(); break;
            case TypeReStore.COMP: sound.PlaySoundChaiToc(); break;
            case TypeReStore.LASH: sound.PlaySoundMascara(); break;
            case TypeReStore.EYESHADOW: sound.PlaySoundMatNuoc(); break;
            case TypeReStore.HAIR_DYE: sound.PlaySoundBoiMask(); break;
        }
    }
}
