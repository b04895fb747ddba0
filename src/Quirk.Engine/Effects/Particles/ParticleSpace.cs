namespace Quirk.Engine.Effects;

/// Where particles live once emitted: left behind in the world, or carried along with the emitter.
public enum ParticleSpace
{
    World,
    Local,
}
