using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;
using Quirk.Engine.Ui;

namespace Quirk.Game.Demo;

/// Plays a named particle effect at a world point when its button is clicked.
public sealed class DemoBurst : Component
{
    public UiButton? button;
    public string effect = "confetti";
    public Vector2 at;

    public override void Start()
    {
        if (button is not null) button.OnClick += () => EffectStore.Play(effect, at);
    }
}
