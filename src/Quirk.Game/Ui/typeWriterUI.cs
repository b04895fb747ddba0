/*
 * Reveals a string in a label one character per wait, in a routine that ChangeText restarts from
 * an empty label. The label's own text holds the progress: each step reads it back, strips the
 * trailing cursor, then adds the next character and the cursor again.
 */
using System.Collections;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Ui;

namespace Quirk.Game.Ui;

/// Types a text into a label one character at a time, with an optional cursor after the last typed one
/// (the makeover tutorial caption).
public sealed class typeWriterUI : Component
{
    public UiLabel? text;
    public string writer = "";
    public float delayBeforeStart;
    public float timeBtwChars = 0.1f;
    public string leadingChar = "";
    public bool leadingCharBeforeDelay;

    private Routine? _typing;

    public void ChangeText(string writerNew)
    {
        writer = writerNew;
        // The old routine has to stop first, or both would append to the same label.
        StopRoutine(_typing);
        Write("");
        _typing = StartRoutine(TypeSteps());
    }

    private IEnumerator TypeSteps()
    {
        Write(leadingCharBeforeDelay ? leadingChar : "");
        yield return new WaitForSeconds(delayBeforeStart);
        foreach (char c in writer)
        {
            // With "Hi" and a "_" cursor the label shows "H_", then "Hi_", and the last write
            // leaves "Hi".
            Write(WithoutCursor(Shown) + c + leadingChar);
            yield return new WaitForSeconds(timeBtwChars);
        }
        Write(WithoutCursor(Shown));
    }

    private string Shown => text?.Text ?? "";

    private string WithoutCursor(string shown) =>
        leadingChar.Length > 0 && shown.EndsWith(leadingChar, StringComparison.Ordinal) ? shown[..^leadingChar.Length] : shown;

    private void Write(string shown)
    {
        if (text is not null) text.Text = shown;
    }
}
