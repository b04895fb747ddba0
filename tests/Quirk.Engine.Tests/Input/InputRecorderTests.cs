using Quirk.Engine.Input;

namespace Quirk.Engine.Tests.Input;

public sealed class InputRecorderTests
{
    [Fact]
    public void A_play_is_written_as_a_script_that_plays_the_same_a_click_on_a_named_button_as_its_tap()
    {
        // The "player": a click on the button (x < 100), a drag, a key, and a press on the button dragged off it.
        var player = new ScriptedInput(InputScript.Parse("""
            { "steps": [ { "at": 0.5, "down": [50, 50] }, { "at": 0.6, "up": [52, 50] },
                         { "at": 1.0, "path": [[300, 300], [600, 300], [600, 900]], "duration": 0.5 },
                         { "at": 2.0, "key": "Escape" },
                         { "at": 2.5, "down": [50, 50] }, { "at": 2.7, "up": [400, 50] } ] }
            """), _ => null);
        bool ready = false;
        var recorder = new InputRecorder(player, p => p.X < 100 ? "btnPlay" : null, () => ready);
        var seen = new List<(bool, System.Numerics.Vector2)>();
        for (int frame = 0; frame < 240; frame++)
        {
            ready = frame >= 30;   // the first half second is before the level is ready: not written
            recorder.BeginFrame(frame / 60f);
            seen.Add((recorder.Pointer.Held, recorder.Pointer.CanvasPosition));
        }

        var script = InputScript.Parse(recorder.ToJson(seed: 7));

        Assert.Equal(7, script.Seed);
        var kinds = script.Steps.Select(s => s.Kind).ToList();
        Assert.Equal(InputStepKind.Tap, kinds[0]);
        Assert.Equal("btnPlay", script.Steps[0].Target);
        Assert.Contains(script.Steps, s => s.Kind == InputStepKind.Key && s.Key == Key.Escape);
        Assert.Equal(2, kinds.Count(k => k == InputStepKind.Down));   // the drag, and the press dragged off the button
        // The drag's corner is kept, so a replay lays the same stroke.
        Assert.Contains(script.Steps, s => s.Kind == InputStepKind.Move && s.Points[0] == new System.Numerics.Vector2(600, 300));
        Assert.InRange(script.Steps[0].At, 0, 0.02f);   // times count from when the game was ready
    }
}
