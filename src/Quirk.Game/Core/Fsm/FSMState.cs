using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Core;

/// A state of an <see cref="FSM"/>: its actions, run in the order they were added, and its event transitions.
public class FSMState(int id, FSM owner)
{
    private readonly int id = id;
    private readonly FSM owner = owner;
    private readonly Dictionary<int, FSMState> transitionMap = [];
    private readonly List<FSMAction> actions = [];

    public void AddTransition(int id, FSMState destinationState)
    {
        if (!transitionMap.TryAdd(id, destinationState))
            Log.Error(string.Format("state {0} already contains transition for {1}", this.id, id));
    }

    public FSMState? GetTransition(int eventId) => transitionMap.GetValueOrDefault(eventId);

    public void AddAction(FSMAction action)
    {
        if (actions.Contains(action))
        {
            Log.Warn("This state already contains " + action);
            return;
        }
        // A foreign action still runs: the warning is for whoever wired the machine.
        if (action.GetOwner() != this) Log.Warn("This state doesn't own " + action);
        actions.Add(action);
    }

    public bool RemoveAction(FSMAction action) => actions.Remove(action);

    /// The live list: an action added during a pass is seen by that pass.
    public List<FSMAction> GetActions() => actions;

    public void SendEvent(int eventId) => owner.SendEvent(eventId);

    public int GetId() => id;
}
