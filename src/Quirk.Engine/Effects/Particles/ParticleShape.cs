namespace Quirk.Engine.Effects;

/// What a particle looks like when its settings name no sprite.
public enum ParticleShape
{
    Circle,
    Square,
    Star,
}
