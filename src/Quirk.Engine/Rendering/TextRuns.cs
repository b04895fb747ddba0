using System.Text;

namespace Quirk.Engine.Rendering;

/// Cuts a text into runs of characters one face can draw, so a display face without a glyph (a star, an
/// arrow, a letter outside its alphabet) hands just that character to the fallback face instead of showing
/// a box. Surrogate pairs stay whole.
public static class TextRuns
{
    public static void Split(string text, Func<int, bool> inDisplay, List<TextRun> runs)
    {
        runs.Clear();
        int start = 0;
        bool current = true;
        for (int i = 0; i < text.Length;)
        {
            var rune = Rune.GetRuneAt(text, i);
            bool display = inDisplay(rune.Value);
            if (i == 0) current = display;
            else if (display != current)
            {
                runs.Add(new TextRun(start, i - start, current));
                start = i;
                current = display;
            }
            i += rune.Utf16SequenceLength;
        }
        if (text.Length > 0) runs.Add(new TextRun(start, text.Length - start, current));
    }
}
