/*
 * Plays tween sequences on a runtime stepped at 60 frames a second and checks when each step
 * starts, ends and calls back. Callbacks made by Note write their label and the current frame
 * number into one event list, so order and timing are compared together. That works only while the
 * tests advance time through the local Frames helper, which keeps the frame counter in step with
 * the runtime. Times turn into frames by multiplying by 60, so 0.25 s is 15 frames.
 */
using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly TestRuntime _game = new TestRuntime().Start();
    private readonly List<string> _events = [];
    private int _frame;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The frame number is read when the callback runs, not when Note is called.
    /// </summary>
    private Action Note(string what) => () => _events.Add($"{what}@{_frame}");

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _frame++;
            _game.Frames(1);
        }
    }

    [Fact]
    public void Appended_joined_and_interval_steps_play_in_order_with_their_callbacks()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        // The move fills 0 to 0.5 s with the scale joined at its start, the pause lasts to 0.75 s
        // and the second move to 1 s: frames 30, 15, 45 and 60.
        var sequence = Tween.Sequence()
            .AppendCallback(Note("begin"))
            .Append(a.Transform.DoMove(new Vector2(1f, 0f), 0.5f).OnStart(Note("a starts")).OnComplete(Note("a done")))
            .Join(b.Transform.DoScale(2f, 0.25f).OnComplete(Note("b done")))
            .AppendInterval(0.25f)
            .AppendCallback(Note("after the pause"))
            .Append(a.Transform.DoMove(new Vector2(1f, 3f), 0.25f).OnComplete(Note("a up")))
            .OnComplete(Note("sequence done"));

        Frames(40);
        Assert.Equal(new Vector2(1f, 0f), a.Transform.Position);
        Frames(20);

        Assert.Equal(1f, sequence.Duration, precision: 5);
        Assert.Equal(["begin@1", "a starts@1", "b done@15", "a done@30", "after the pause@45", "a up@60", "sequence done@60"], _events);
        Assert.Equal(new Vector2(1f, 3f), a.Transform.Position);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Insert_places_a_tween_at_a_time_and_the_sequence_lasts_until_its_last_step()
    {
        float early = 0f, late = 0f;
        var sequence = Tween.Sequence()
            .Append(Tween.To(() => early, v => early = v, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, Tween.To(() => late, v => late = v, 1f, 1f).SetEase(Ease.Linear));

        // At 0.75 s the first tween is three quarters through, and the one inserted at 0.5 s has
        // run for 0.25 s. It ends at 1.5 s, which sets the duration.
        Frames(45);
        Assert.Equal(0.75f, early, precision: 3);
        Assert.Equal(0.25f, late, precision: 3);
        Assert.Equal(1.5f, sequence.Duration);
        Frames(45);
        Assert.Equal(1f, late);
    }

    /// <summary>
    /// One pass lasts 0.5 s, or 30 frames, with "halfway" at 0.3 s. Restart repeats it at frame 30
    /// + 18 = 48; Yoyo runs back from the end and meets it after 0.2 s, at frame 42.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0f, 48, 2f)]
    [InlineData(LoopType.Yoyo, 1.75f, 42, 0f)]
    public void A_looping_sequence_replays_its_steps_from_the_right_end(LoopType type, float xEarlyInLoop2, int secondHalfway, float xAtEnd)
    {
        var box = new GameObject("Box");
        var sequence = Tween.Sequence()
            .AppendInterval(0.1f)
            .Append(box.Transform.DoMove(new Vector2(1f, 0f), 0.2f).SetEase(Ease.Linear))
            .AppendCallback(Note("halfway"))
            .Append(box.Transform.DoMove(new Vector2(2f, 0f), 0.2f).SetEase(Ease.Linear))
            .SetLoops(2, type)
            .OnComplete(Note("done"));

        // Frame 33 is 0.05 s into loop 2. Restart is back in the opening pause at x = 0; Yoyo has
        // undone a quarter of the last move, 2 - 0.25 = 1.75.
        Frames(33);
        Assert.Equal(xEarlyInLoop2, box.Transform.Position.X, precision: 3);
        Frames(27);

        Assert.Equal(xAtEnd, box.Transform.Position.X);
        Assert.Equal(["halfway@18", $"halfway@{secondHalfway}", "done@60"], _events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_killed_by_its_target_stops_its_steps()
    {
        var box = new GameObject("Box");
        Tween.Sequence()
            .Append(box.Transform.DoMove(new Vector2(4f, 0f), 1f).SetEase(Ease.Linear))
            .SetTarget(box);
        Frames(30);

        // The count is 1 because the sequence is killed as a whole; its move then stays at the 2
        // units reached after half a second.
        Assert.Equal(1, Tween.Kill(box));
        Frames(30);

        Assert.Equal(2f, box.Transform.Position.X, precision: 3);
    }
}
