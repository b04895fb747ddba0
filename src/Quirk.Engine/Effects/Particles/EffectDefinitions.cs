using Quirk.Engine.Scenes;

namespace Quirk.Engine.Effects;

/// Adds a scene file's own effects to the <see cref="EffectStore"/> (or restyles built-in ones) when it loads.
public sealed class EffectDefinitions : Component
{
    public List<NamedEffect> Effects { get; set; } = [];

    public override void Awake()
    {
        var store = EffectStore.Current;
        foreach (var effect in Effects) store.Register(effect.Name, effect.Settings);
    }
}
