using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// Ends its object a while after the object is switched on: switched off, or destroyed. Pooled effects
/// are the engine's effect store's, which takes its emitters back by itself, so an object put "to the
/// pool" here did not come from one and is destroyed.
public sealed class AutoDestructor : Component
{
    public float timeDestroy = 1.5f;
    public bool isPutToPool = true;
    public TypeDestroy typeDestroy;

    // Switching the object off ends the routine, and with it the schedule.
    public override void OnEnable() => Delay(timeDestroy, AutoDestroy);

    public void AutoDestroy()
    {
        if (!isPutToPool && typeDestroy == TypeDestroy.Disable) GameObject.SetActive(false);
        else GameObject.Destroy();
    }
}
