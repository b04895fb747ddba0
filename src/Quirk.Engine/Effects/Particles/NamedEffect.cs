namespace Quirk.Engine.Effects;

/// An entry of <see cref="EffectDefinitions"/>: settings and the name they are played by.
public sealed class NamedEffect
{
    public string Name { get; set; } = "";
    public ParticleSettings Settings { get; set; } = new();
}
