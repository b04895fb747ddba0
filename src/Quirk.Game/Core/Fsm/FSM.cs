using Quirk.Engine.Diagnostics;

namespace Quirk.Game.Core;

/// A finite-state machine over integer state and event ids. It starts in no state, so ticks do nothing
/// until the first <see cref="ChangeToState"/> or <see cref="Begin"/>. Mistakes in wiring are logged, never thrown.
public class FSM(string name)
{
    public delegate void StateActionProcessor(FSMAction action);

    private static readonly StateActionProcessor Enter = static a => a.OnEnter();
    private static readonly StateActionProcessor Update = static a => a.OnUpdate();
    private static readonly StateActionProcessor LateUpdate = static a => a.OnLateUpdate();
    private static readonly StateActionProcessor FixedUpdate = static a => a.OnFixedUpdate();

    private readonly string name = name;
    private readonly Dictionary<int, FSMState> stateMap = [];
    private FSMState? currentState;

    public string Name => name;

    public FSMState? AddState(int name)
    {
        if (stateMap.ContainsKey(name))
        {
            Log.Warn("The FSM already contains: " + name);
            return null;
        }
        var state = new FSMState(name, this);
        stateMap[name] = state;
        return state;
    }

    public void Begin(int stateId)
    {
        if (stateMap.TryGetValue(stateId, out var state)) ChangeToState(state);
        else Log.Warn("The FSM doesn't contain: " + stateId);
    }

    /// Changing to the current state leaves and enters it again.
    public void ChangeToState(FSMState state)
    {
        if (currentState is not null) ExitState(currentState);
        currentState = state;
        EnterState(state);
    }

    public void EnterState(FSMState state) => ProcessStateAction(state, Enter);

    public void Tick() => TickCurrent(Update);

    public void LateTick() => TickCurrent(LateUpdate);

    public void FixedTick() => TickCurrent(FixedUpdate);

    public void SendEvent(int eventId)
    {
        var destination = ResolveTransition(eventId);
        if (destination is not null) ChangeToState(destination);
        else Log.Warn(string.Format("The current state {0} of FSM {1} has no transition for event ", Current.GetId(), name) + eventId);
    }

    public int GetCurrentState() => Current.GetId();

    private FSMState Current => currentState ?? throw new InvalidOperationException($"the FSM {name} is in no state yet");

    private void TickCurrent(StateActionProcessor processor)
    {
        if (currentState is not null) ProcessStateAction(currentState, processor);
    }

    private void ExitState(FSMState state)
    {
        var leaving = currentState;
        ProcessStateAction(state, action =>
        {
            if (currentState != leaving) Log.Error("State cannont be changed on exit of the specified state");
            action.OnExit();
        });
    }

    private FSMState? ResolveTransition(int eventId) => Current.GetTransition(eventId);

    /// Runs the processor over the actions in order, and stops as soon as one of them changed the state:
    /// the rest of that pass belongs to a state the machine has left.
    private void ProcessStateAction(FSMState state, StateActionProcessor actionProcessor)
    {
        var actions = state.GetActions();
        if (actions.Count == 0) return;
        var passState = currentState;
        for (int i = 0; i < actions.Count; i++)
        {
            if (currentState != passState) return;
            actionProcessor(actions[i]);
        }
    }
}
