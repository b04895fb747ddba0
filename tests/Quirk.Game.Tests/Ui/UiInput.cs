using System.Globalization;
using Quirk.Engine;
using Quirk.Engine.Input;
using Quirk.Engine.Ui;

namespace Quirk.Game.Tests.Ui;

/// Plays the player's taps and keys through the real input path, the way an input script does.
public static class UiInput
{
    /// Frames a scripted step needs: the press, the release and a frame to react.
    private const int FramesPerStep = 4;

    public static void Tap(string buttonName, Action<int> frames) => Play($$"""{ "at": 0, "tap": "{{buttonName}}" }""", frames);

    public static void TapAt(float x, float y, Action<int> frames) => Play(string.Create(CultureInfo.InvariantCulture,
        $$"""{ "at": 0, "down": [{{x}}, {{y}}] }, { "at": 0.02, "up": [{{x}}, {{y}}] }"""), frames);

    /// A press dragged from one point to another over a few frames, then released.
    public static void Drag(float fromX, float fromY, float toX, float toY, Action<int> frames) => Play(string.Create(CultureInfo.InvariantCulture,
        $$"""{ "at": 0, "path": [[{{fromX}}, {{fromY}}], [{{toX}}, {{toY}}]], "duration": 0.2 }"""), f => frames(f + 12));

    /// Esc, which the engine reads as the back button.
    public static void Back(Action<int> frames) => Play("""{ "at": 0, "key": "Escape" }""", frames);

    private static void Play(string steps, Action<int> frames)
    {
        Runtime.Current.Input.Source = new ScriptedInput(InputScript.Parse($$"""{ "steps": [ {{steps}} ] }"""), UiSystem.LocateButton);
        frames(FramesPerStep);
    }
}
