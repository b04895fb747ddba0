using Quirk.Game.Audio;

namespace Quirk.Game.Levels.Makeover;

/// A short buzz an animation asks for.
public sealed class VibraCheckAnim : AnimationRelay
{
    public void Vibra() => Vibration.Vibrate(30);

    protected override IEnumerable<(string, Action)> Events() => [(nameof(Vibra), Vibra)];
}
