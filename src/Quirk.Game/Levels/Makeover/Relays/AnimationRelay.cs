using Quirk.Engine.Animation;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels.Makeover;

/// Base of the small components a tool's animation talks to: each public operation is also an event
/// name of the animator on the same object, so a clip's event of that name calls it.
public abstract class AnimationRelay : Component
{
    public override void Awake()
    {
        if (GetComponent<Animator>() is not { } animator) return;
        foreach (var (name, handler) in Events()) animator.OnEvent(name, handler);
    }

    /// The operations the animation may call, by event name.
    protected abstract IEnumerable<(string Name, Action Handler)> Events();
}
