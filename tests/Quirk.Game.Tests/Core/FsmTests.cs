/*
 * Pins down the order in which a state machine calls its actions and how it answers wrong wiring.
 * States are filled with journal actions that append a line such as `a.enter` to one shared list,
 * so comparing that list checks both which callbacks ran and in what order. Log lines are captured
 * where a mistake should be reported or silence is expected. The test framework builds a new
 * instance for each test, so the journal and the machine start empty.
 */
using Quirk.Game.Core;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Core;

public sealed class FsmTests
{
    /// Writes its callbacks into a shared journal and may act on entry.
    private sealed class JournalAction(FSMState owner, List<string> journal, string name, Action? onEnter = null) : FSMAction(owner)
    {
        /// <summary>
        /// The journal line is written before `onEnter` runs, so whatever the hook triggers appears
        /// after this action's own entry.
        /// </summary>
        public override void OnEnter() { journal.Add($"{name}.enter"); onEnter?.Invoke(); }
        public override void OnUpdate() => journal.Add($"{name}.update");
        public override void OnLateUpdate() => journal.Add($"{name}.late");
        public override void OnFixedUpdate() => journal.Add($"{name}.fixed");
        public override void OnExit() => journal.Add($"{name}.exit");
        public override string ToString() => name;
    }

    private readonly List<string> _journal = [];
    private readonly FSM _fsm = new("Game FSM");

    private FSMState StateWith(int id, params string[] actions)
    {
        // `AddState` returns null for an id already in use, so ids passed here must be new to the
        // machine.
        var state = _fsm.AddState(id)!;
        foreach (var name in actions) state.AddAction(new JournalAction(state, _journal, name));
        return state;
    }

    [Fact]
    public void A_machine_that_never_changed_state_ticks_silently()
    {
        using var log = new CapturingLog();
        StateWith(0, "a");

        _fsm.Tick();
        _fsm.LateTick();
        _fsm.FixedTick();

        Assert.Empty(_journal);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Passes_run_each_action_in_order_and_a_change_of_state_exits_then_enters()
    {
        var idle = StateWith(0, "a", "b");
        var play = StateWith(1, "c");

        _fsm.ChangeToState(idle);
        _fsm.Tick();
        _fsm.LateTick();
        _fsm.FixedTick();
        _fsm.ChangeToState(play);

        Assert.Equal(["a.enter", "b.enter", "a.update", "b.update", "a.late", "b.late", "a.fixed", "b.fixed", "a.exit", "b.exit", "c.enter"], _journal);
        Assert.Equal(1, _fsm.GetCurrentState());
    }

    [Fact]
    public void Changing_to_the_current_state_leaves_and_enters_it_again()
    {
        var idle = StateWith(0, "a");
        _fsm.ChangeToState(idle);
        _journal.Clear();

        _fsm.ChangeToState(idle);

        Assert.Equal(["a.exit", "a.enter"], _journal);
    }

    [Fact]
    public void An_action_that_changes_state_on_entry_ends_that_pass_and_the_new_state_enters_in_full()
    {
        var next = StateWith(1, "c", "d");
        var first = _fsm.AddState(0)!;
        first.AddAction(new JournalAction(first, _journal, "a", () => _fsm.ChangeToState(next)));
        first.AddAction(new JournalAction(first, _journal, "b"));

        _fsm.ChangeToState(first);

        // `a` changes state while `first` is still entering, so `b` gets no enter; leaving still
        // runs exit on both actions, and `b.exit` appears without a `b.enter`.
        Assert.Equal(["a.enter", "a.exit", "b.exit", "c.enter", "d.enter"], _journal);
        Assert.Equal(1, _fsm.GetCurrentState());
    }

    [Fact]
    public void An_action_added_during_a_pass_runs_in_that_pass()
    {
        var state = _fsm.AddState(0)!;
        // The action list grows while it is being walked; a pass over a copy taken at its start
        // would miss the newcomer.
        state.AddAction(new JournalAction(state, _journal, "a", () => state.AddAction(new JournalAction(state, _journal, "late-comer"))));

        _fsm.ChangeToState(state);

        Assert.Equal(["a.enter", "late-comer.enter"], _journal);
    }

    [Fact]
    public void Events_follow_their_transitions_and_an_unknown_event_is_a_warning_that_keeps_the_state()
    {
        using var log = new CapturingLog();
        var idle = StateWith(0, "a");
        var play = StateWith(3, "c");
        var other = StateWith(4, "x");
        idle.AddTransition(5, play);
        // Event 5 already leads to `play`, so this second transition is refused with a log line
        // and the later event reaches state 3, not 4.
        idle.AddTransition(5, other);
        _fsm.Begin(0);

        _fsm.SendEvent(7);
        Assert.Equal(0, _fsm.GetCurrentState());
        idle.SendEvent(5);

        Assert.Equal(3, _fsm.GetCurrentState());
        Assert.Equal(["state 0 already contains transition for 5", "The current state 0 of FSM Game FSM has no transition for event 7"], log.Lines);
    }

    [Fact]
    public void Wiring_mistakes_are_logged_and_the_first_wiring_kept()
    {
        using var log = new CapturingLog();
        var first = _fsm.AddState(2)!;
        var duplicate = _fsm.AddState(2);
        var other = _fsm.AddState(9)!;
        var own = new JournalAction(first, _journal, "own");
        first.AddAction(own);
        first.AddAction(own);
        // An action built for another state is reported but still added, which is why
        // `foreign.enter` is in the journal; the repeated `own` is reported and left out.
        first.AddAction(new JournalAction(other, _journal, "foreign"));
        // Beginning at an unknown id logs and enters nothing, so `Begin(2)` can still start the
        // machine.
        _fsm.Begin(42);
        _fsm.Begin(2);

        Assert.Null(duplicate);
        Assert.Equal(["own.enter", "foreign.enter"], _journal);
        Assert.Equal(["The FSM already contains: 2", "This state already contains own", "This state doesn't own foreign", "The FSM doesn't contain: 42"], log.Lines);
        Assert.True(first.RemoveAction(own));
        Assert.False(first.RemoveAction(own));
    }
}
