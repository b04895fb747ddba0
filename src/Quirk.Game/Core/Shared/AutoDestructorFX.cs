using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// Removes an effect object once its particles are all gone.
public sealed class AutoDestructorFX : Component
{
    private ParticleEmitter? _emitter;

    public override void Start() => _emitter = GetComponent<ParticleEmitter>();

    public override void LateUpdate()
    {
        if (_emitter is { IsAlive: false }) GameObject.Destroy();
    }
}
