/*
 * Checks how input scripts are parsed and then played frame by frame. InputScript.Parse either
 * refuses the JSON with a message or gives a script, which ScriptedInput plays as BeginFrame is
 * called with the current time in seconds. Tests drive that clock themselves, as frame number over
 * frame rate, and read the pointer and keys after each call. Steps that fall due together share a
 * frame, except where a press would be hidden by what follows it. An optional readiness callback
 * holds the script back, up to a limit on the frames waited.
 */
using System.Numerics;
using Quirk.Engine.Input;

namespace Quirk.Engine.Tests.Input;

public sealed class InputScriptTests
{
    /// <summary>
    /// Values are refused at parse time, before anything plays, and the message quotes the value as
    /// written, such as 1e38. The limit applies to a step's end as well: 3000 + 1000 = 4000 seconds
    /// is over 3600, though each number alone is allowed.
    /// </summary>
    [Theory]
    [InlineData("""{ "steps": [ { "at": "1", "tap": "btnPlay" } ] }""", "\"at\" must be a number of seconds")]
    [InlineData("""{ "seed": "x", "steps": [] }""", "\"seed\" must be a whole number, not \"x\"")]
    [InlineData("""{ "seed": 1.5, "steps": [] }""", "\"seed\" must be a whole number, not 1.5")]
    [InlineData("""{ "steps": [ { "at": 1, "down": ["a", 1] } ] }""", "a point is [x, y], two numbers")]
    [InlineData("""{ "steps": [ { "at": 1e38, "tap": "btnPlay" } ] }""", "from 0 to 3600, not 1e38")]
    [InlineData("""{ "steps": [ { "at": 1, "path": [[0, 0], [9, 9]], "duration": 1e30 } ] }""", "\"duration\" must be a number of seconds")]
    [InlineData("""{ "steps": [ { "at": 3000, "path": [[0, 0]], "duration": 1000 } ] }""", "ends after 3600 seconds")]
    [InlineData("""{ "steps": [ { "at": 1, "key": 5 } ] }""", "\"key\" must be a key name such as \"Escape\" in quotes, not 5")]
    [InlineData("""{ "steps": [ { "at": 1, "key": "Hyper" } ] }""", "unknown key \"Hyper\"")]
    [InlineData("""{ "steps": [ { "at": 1, "tap": 7 } ] }""", "\"tap\" must be a button's object name in quotes")]
    [InlineData("""{ "steps": [ { "tap": "btnPlay" } ] }""", "needs \"at\"")]
    public void A_wrong_value_is_refused_with_a_message_that_says_what_is_wrong(string json, string expected)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(json, "s.json"));
        // The name passed to Parse leads the message, so the reader knows which script to correct.
        Assert.StartsWith("s.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Steps_due_at_the_same_time_all_apply_in_that_frame_and_a_press_and_release_still_make_a_click()
    {
        var moves = string.Join(", ", Enumerable.Range(0, 1000).Select(i => $$"""{ "at": 1.0, "move": [{{i}}, 5] }"""));
        var input = new ScriptedInput(InputScript.Parse($$"""
            { "steps": [ {{moves}}, { "at": 1.0, "key": "Escape" }, { "at": 1.0, "key": "Space" },
                         { "at": 2.0, "down": [10, 10] }, { "at": 2.0, "up": [10, 10] } ] }
            """), _ => null);
        var frames = new List<(bool Held, Vector2 At, bool Escape, bool Space)>();
        // One entry is added per frame from 0, so the index into the list is the frame number:
        // time 1.0 is frame 60 and 2.0 is frame 120.
        for (int frame = 0; frame <= 130; frame++)
        {
            input.BeginFrame(frame / 60f);
            frames.Add((input.Pointer.Held, input.Pointer.CanvasPosition, input.IsKeyDown(Key.Escape), input.IsKeyDown(Key.Space)));
        }

        // All 1000 moves are applied in frame 60, leaving the pointer at the last one, x = 999,
        // and both keys are down in that same frame. A player taking one step per frame would lag
        // far behind.
        Assert.Equal((false, new Vector2(999, 5), true, true), frames[60]);
        // A scripted key is down for a single frame.
        Assert.False(frames[61].Escape);
        // The press and release are both due at 2.0, but the release waits for frame 121; applied
        // together, they would leave no frame in which the button is seen held.
        Assert.True(frames[120].Held);
        Assert.False(frames[121].Held);
        Assert.True(input.IsFinished);
    }

    /// A cut is made between where the finger went down and where it came up, so the frame that presses
    /// must show the press point at any frame rate or phase: what else falls due in that frame waits.
    [Theory]
    [InlineData("a path due between frames", """{ "at": 1.06, "path": [[100, 500], [400, 500]], "duration": 0.12 }""", 60f)]
    [InlineData("a path at a slow frame rate", """{ "at": 1.06, "path": [[100, 500], [400, 500]], "duration": 0.12 }""", 30f)]
    [InlineData("a down and a move in one frame", """{ "at": 0.99, "down": [100, 500] }, { "at": 0.995, "move": [200, 500] }, { "at": 1.1, "up": [400, 500] }""", 60f)]
    public void The_frame_that_presses_shows_where_the_pointer_went_down_and_the_release_where_it_came_up(string _, string steps, float fps)
    {
        var input = new ScriptedInput(InputScript.Parse($$"""{ "steps": [ {{steps}} ] }"""), _ => null);
        var held = new List<Vector2>();
        bool wasHeld = false;
        Vector2? released = null;
        // The limit of three seconds makes a release that never comes fail the last assertion
        // instead of looping forever.
        for (int frame = 0; frame < 3 * fps && released is null; frame++)
        {
            input.BeginFrame(frame / fps);
            if (input.Pointer.Held) held.Add(input.Pointer.CanvasPosition);
            else if (wasHeld) released = input.Pointer.CanvasPosition;
            wasHeld = input.Pointer.Held;
        }

        // At 60 frames a second the path due at 1.06 is first seen at 1.067, when the pointer
        // would already be about 17 pixels along; the frame must still show x = 100.
        Assert.Equal(new Vector2(100, 500), held[0]);
        Assert.True(held.Count > 1, "the press and the moves came in one frame");
        // The release has to carry the end of the stroke, even when no frame falls exactly on the
        // path's end.
        Assert.Equal(new Vector2(400, 500), released);
    }

    [Fact]
    public void A_script_waits_for_the_game_to_be_ready_and_counts_its_times_from_then()
    {
        bool ready = false;
        var input = new ScriptedInput(InputScript.Parse("""{ "steps": [ { "at": 0.5, "down": [1, 2] } ] }"""), _ => null, () => ready);
        // These frames run to 1.65 s, well past the step's 0.5 s, so a clock that ignored
        // readiness would have pressed by now.
        for (int frame = 0; frame < 100; frame++) input.BeginFrame(frame / 60f);
        Assert.False(input.Pointer.Held);

        ready = true;
        int pressedAt = -1;
        for (int frame = 100; pressedAt < 0 && frame < 300; frame++)
        {
            input.BeginFrame(frame / 60f);
            if (input.Pointer.Held) pressedAt = frame;
        }
        // Ready is first seen at frame 100, and 0.5 s is 30 frames more, hence 130. The time spent
        // waiting is not counted.
        Assert.Equal(130, pressedAt);
    }

    [Fact]
    public void A_script_whose_game_never_gets_ready_plays_anyway_after_a_while()
    {
        var input = new ScriptedInput(InputScript.Parse("""{ "steps": [ { "at": 0, "down": [1, 2] } ] }"""), _ => null, () => false);
        // The callback never returns true, so the last of these frames has to give up waiting and,
        // as the step is due at 0, press at once.
        for (int frame = 0; frame < ScriptedInput.MaxFramesWaiting; frame++) input.BeginFrame(frame / 60f);

        Assert.True(input.Pointer.Held);
        Assert.True(input.IsFinished);
    }
}
