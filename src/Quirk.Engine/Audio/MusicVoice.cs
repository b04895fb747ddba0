namespace Quirk.Engine.Audio;

/// A music track that is sounding: its fade <see cref="Level"/> moves linearly from 0 to 1 (or back) and
/// <see cref="Gain"/> follows it on an equal-power curve, so a cross-fade does not dip in the middle.
public readonly record struct MusicVoice(string Name, float Level)
{
    public float Gain => MathF.Sin(Level * MathF.PI / 2);
}
