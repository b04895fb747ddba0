/*
 * Turns named events of an animation clip into sounds and vibrations. On Awake the base class
 * registers the pairs from Events with the animator on the same object, and from then on the clip
 * decides when each handler runs. Handlers either go straight to the sound manager or pass through
 * Buzz, which vibrates first.
 */
using Quirk.Game.Audio;
using Quirk.Game.Data;

namespace Quirk.Game.Levels.Makeover;

/// The sound and buzz hooks a treatment's animation calls, by name; the cries use the character's voice.
public sealed class EventSoundCheck : AnimationRelay
{
    private static SoundManager? Sound => SoundManager.Instance;

    /// <summary>
    /// Looked up on each cry, falling back to GIRL while there is no conversation to ask.
    /// </summary>
    private static TypeSex Voice => MakeUpLevel.Conversation?.typeSex ?? TypeSex.GIRL;

    public void Ouch() => Sound?.PlaySoundOuch(Voice);
    public void ChocKim() => Buzz(30, s => s.PlaySoundChocKim());
    public void PhutMunTo() => Buzz(50, s => s.PlaySoundPhut());
    public void BatNap() => Buzz(30, s => s.PlaySoundBatNap());
    public void MunPhut1() => Buzz(30, s => s.PlaySoundMun1());
    public void BrushTeeth() => Sound?.PlaySoundBrushTeeth();
    public void MunPhut2() => Buzz(30, s => s.PlaySoundMun2());
    public void BoiKem() => Sound?.PlaySoundBoiKem();
    public void OpenMascara() => Sound?.PlaySoundMoNap();
    public void StartDap() => Sound?.PlaySoundDanhMa();
    public void StopSound() => Sound?.StopFootStep();
    public void RachMoi() => Buzz(50, s => s.PlaySoundRachMoi());
    public void ZipBee() => Buzz(50, s => s.PlaySoundZipBee());
    public void Pull() => Sound?.PlayTiemPull();
    public void Push() => Sound?.PlayTiemPush();
    public void OpenEye() => Sound?.PlaySoundOpenEye();
    public void TiengNguay() => Sound?.PlaySoundNguay();
    public void OpenZippo() => Sound?.PlayZippoOpen();

    /// <summary>
    /// A handler missing from this list is never registered, and because nameof supplies the event
    /// name, renaming a method means renaming the clip's event too.
    /// </summary>
    protected override IEnumerable<(string, Action)> Events() =>
    [
        (nameof(Ouch), Ouch), (nameof(ChocKim), ChocKim), (nameof(PhutMunTo), PhutMunTo), (nameof(BatNap), BatNap),
        (nameof(MunPhut1), MunPhut1), (nameof(BrushTeeth), BrushTeeth), (nameof(MunPhut2), MunPhut2), (nameof(BoiKem), BoiKem),
        (nameof(OpenMascara), OpenMascara), (nameof(StartDap), StartDap), (nameof(StopSound), StopSound), (nameof(RachMoi), RachMoi),
        (nameof(ZipBee), ZipBee), (nameof(Pull), Pull), (nameof(Push), Push), (nameof(OpenEye), OpenEye),
        (nameof(TiengNguay), TiengNguay), (nameof(OpenZippo), OpenZippo),
    ];

    /// <summary>
    /// The vibration does not depend on the sound manager: with none present the device still
    /// buzzes, silently.
    /// </summary>
    private static void Buzz(long milliseconds, Action<SoundManager> sound)
    {
        Vibration.Vibrate(milliseconds);
        if (Sound is { } s) sound(s);
    }
}
