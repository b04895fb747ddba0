using Quirk.Engine;
using Quirk.Engine.Animation;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// Lets an idle animation pick a random variation each time its state plays: part way through the state
/// named <see cref="stateName"/>, the integer parameter gets a new random value (and the trigger, if any,
/// fires), until the parameter holds <see cref="stopValue"/> or the animator leaves the state.
public sealed class AutoRandomValue : Component
{
    public string stateName = "";
    public string valueParameter = "";
    public int minValue;
    public int maxValue;
    public int stopValue;
    public string transitionParameter = "";

    /// How far through the state's clip the value changes, as a fraction of its length.
    public float percentCompleteBeforeCallTrigger = 0.9f;
    public bool shouldStop;

    private Animator? _animator;

    // On wake, not start: the animator enters its first state when it starts, which may come first.
    public override void Awake()
    {
        _animator = GetComponent<Animator>();
        if (_animator is null) return;
        _animator.StateEntered += state => { if (state == stateName) OnStateEnter(); };
        _animator.StateExited += state => { if (state == stateName) shouldStop = true; };
    }

    public override void OnEnable() => shouldStop = false;

    public override void OnDisable() => shouldStop = true;

    private void OnStateEnter()
    {
        shouldStop = false;
        Delay(StateLength() * percentCompleteBeforeCallTrigger, Pick, unscaled: true);
    }

    private void Pick()
    {
        if (_animator is not { } animator || shouldStop || animator.GetInteger(valueParameter) == stopValue) return;
        animator.SetInteger(valueParameter, GameRandom.Range(minValue, maxValue + 1));
        if (transitionParameter.Length > 0) animator.SetTrigger(transitionParameter);
    }

    private float StateLength()
    {
        var controller = _animator?.Controller;
        var clipName = controller?.States.FirstOrDefault(s => s.Name == stateName)?.Clip;
        return controller?.Clips.FirstOrDefault(c => c.Name == clipName)?.Length ?? 0f;
    }
}
