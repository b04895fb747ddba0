using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Engine.Animation;

/// Plays the states of an <see cref="AnimatorController"/> on its object and the objects below it, on
/// scaled time. Each frame it advances the current state's clip (raising its events), then takes the
/// first transition that holds: any-state transitions first, then the current state's, in authored order.
/// It enters its default state on Start, and a state switch raises the exit, then the enter callbacks.
public sealed class Animator : Component
{
    private readonly Dictionary<string, Action> _enterHandlers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _exitHandlers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _eventHandlers = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorGraph? _graph;
    private AnimatorParameterSet _parameters = AnimatorParameterSet.Empty;
    private ClipBinding?[] _bindings = [];
    private int _state = -1;
    // Seconds in the current state; double, because frame times summed in float fall short of whole seconds.
    private double _time;
    private bool _started;

    /// The state machine; assigning one checks it (a <see cref="Content.ContentException"/> says what is
    /// wrong), resets the parameters and, once started, enters its default state.
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            var parameters = value is null ? AnimatorParameterSet.Empty : new AnimatorParameterSet(value.Parameters);
            _graph = value is null ? null : new AnimatorGraph(value, parameters);
            _controller = value;
            _parameters = parameters;
            _bindings = new ClipBinding?[_graph?.States.Length ?? 0];
            _state = -1;
            if (_started && _graph is not null) Enter(_graph.DefaultState);
        }
    }

    /// Scales every state's playback; 0 holds the pose.
    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state < 0 ? null : _graph!.States[_state].Name;

    /// How far through its clip the current state is: 1 per time through, past 1 for a looping clip.
    public float NormalizedTime => _state < 0 ? 0f : _graph!.States[_state].NormalizedTime(StateTime);

    private float StateTime => (float)_time;

    public event Action<string>? StateEntered;
    public event Action<string>? StateExited;

    /// Raised with the name of every clip event the current state passes.
    public event Action<string>? EventRaised;

    public bool IsInState(string stateName) => _state >= 0 && _graph!.States[_state].Name == stateName;

    public void OnStateEnter(string stateName, Action handler) => Subscribe(_enterHandlers, stateName, handler);
    public void OnStateExit(string stateName, Action handler) => Subscribe(_exitHandlers, stateName, handler);
    public void OnEvent(string eventName, Action handler) => Subscribe(_eventHandlers, eventName, handler);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// Switches to <paramref name="stateName"/> now, from its start, even if it is the current state.
    public void Play(string stateName)
    {
        int index = _graph?.IndexOf(stateName) ?? -1;
        if (index < 0) Log.Warn($"animator on {GameObject.Path} has no state \"{stateName}\"; it stays in \"{CurrentStateName}\"");
        else Enter(index);
    }

    public override void Start()
    {
        _started = true;
        if (_graph is not null && _state < 0) Enter(_graph.DefaultState);
    }

    public override void Update()
    {
        if (_graph is null || _state < 0) return;
        var state = _graph.States[_state];
        float from = StateTime;
        _time += Time.DeltaTime * Speed * state.Speed;
        if (StateTime > from) RaiseEvents(state, from, StateTime);
        Pose(state);
        if (FirstTransitionThatHolds(state) is { } rule)
        {
            rule.ConsumeTriggers(_parameters);
            Enter(rule.To);
        }
    }

    private TransitionRule? FirstTransitionThatHolds(StateNode state)
    {
        float normalized = state.NormalizedTime(StateTime);
        foreach (var rule in _graph!.AnyState)
            if (rule.To != _state && rule.Holds(_parameters, normalized)) return rule;
        foreach (var rule in state.Transitions)
            if (rule.Holds(_parameters, normalized)) return rule;
        return null;
    }

    private void Enter(int index)
    {
        var graph = _graph!;
        if (_state >= 0)
        {
            string leaving = graph.States[_state].Name;
            CallbackGuard.Invoke(StateExited, leaving, this, $"exit of \"{leaving}\"");
            CallbackGuard.Invoke(_exitHandlers.GetValueOrDefault(leaving), this, $"exit of \"{leaving}\"");
        }
        _state = index;
        _time = 0f;
        var state = graph.States[index];
        Pose(state);
        RaiseEventsAt(state, 0f);
        CallbackGuard.Invoke(StateEntered, state.Name, this, $"enter of \"{state.Name}\"");
        CallbackGuard.Invoke(_enterHandlers.GetValueOrDefault(state.Name), this, $"enter of \"{state.Name}\"");
    }

    private void Pose(StateNode state)
    {
        if (state.Clip is null) return;
        var binding = _bindings[_state] ??= new ClipBinding(state.Clip, GameObject);
        binding.Apply(state.ClipTime(StateTime));
    }

    /// The events passed between two times since entering; a looping clip's events come round each loop.
    private void RaiseEvents(StateNode state, float from, float to)
    {
        if (state.Clip is not { Events.Length: > 0 } clip || state.ClipLength <= 0f) return;
        if (!clip.Loop)
        {
            RaiseEventsIn(clip, 0f, from, to);
            return;
        }
        // A huge frame on a tiny clip would come round thousands of times; a few laps say enough.
        const int MaxLapsPerFrame = 4;
        int firstLap = (int)(from / state.ClipLength);
        int lastLap = Math.Min((int)(to / state.ClipLength), firstLap + MaxLapsPerFrame);
        for (int lap = firstLap; lap <= lastLap; lap++) RaiseEventsIn(clip, lap * state.ClipLength, from, to);
    }

    private void RaiseEventsIn(AnimationClip clip, float lapStart, float from, float to)
    {
        foreach (var e in clip.Events)
        {
            float at = lapStart + e.Time;
            if (from < at && at <= to) Raise(e.Name);
        }
    }

    private void RaiseEventsAt(StateNode state, float time)
    {
        if (state.Clip is null) return;
        foreach (var e in state.Clip.Events)
            if (e.Time == time) Raise(e.Name);
    }

    private void Raise(string eventName)
    {
        CallbackGuard.Invoke(EventRaised, eventName, this, $"event \"{eventName}\"");
        CallbackGuard.Invoke(_eventHandlers.GetValueOrDefault(eventName), this, $"event \"{eventName}\"");
    }

    private static void Subscribe(Dictionary<string, Action> handlers, string name, Action handler) =>
        handlers[name] = handlers.TryGetValue(name, out var existing) ? existing + handler : handler;

    private void Set(string name, AnimatorParameterType type, float value) => _parameters.Set(name, type, value, GameObject.Path);

    private float Get(string name, AnimatorParameterType type) => _parameters.Get(name, type, GameObject.Path);
}
