namespace Quirk.Game.Core;

/// One behaviour of a state. The callbacks do nothing here, so a behaviour overrides only the ticks it needs.
public class FSMAction(FSMState owner)
{
    private readonly FSMState owner = owner;

    public FSMState GetOwner() => owner;

    public virtual void OnEnter() { }
    public virtual void OnUpdate() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnFixedUpdate() { }
    public virtual void OnExit() { }
}
