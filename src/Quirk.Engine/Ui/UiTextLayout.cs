using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Ui;

/// Breaks a label's text into lines that fit its rectangle and places them by alignment. Measuring text
/// costs, so the result is kept until the text, the settings, the rectangle or the back end change.
internal sealed class UiTextLayout
{
    private const int ShrinkSteps = 8;

    private readonly List<UiTextLine> _lines = [];
    private readonly List<string> _scratch = [];
    private (string Text, float FontSize, float MinFontSize, Vector2 Box, bool Wrap, bool Shrink, float LineSpacing, UiAlignment Alignment, IRenderBackend? Backend) _key;

    public IReadOnlyList<UiTextLine> Lines => _lines;

    /// The font size the lines were laid out at (smaller than asked when shrunk to fit).
    public float FontSize { get; private set; }

    public void Arrange(string text, float fontSize, float minFontSize, Vector2 box, bool wrap, bool shrink, float lineSpacing,
        UiAlignment alignment, IRenderBackend backend)
    {
        var key = (text, fontSize, minFontSize, box, wrap, shrink, lineSpacing, alignment, backend);
        if (key == _key) return;
        _key = key;

        FontSize = shrink ? LargestFitting(text, fontSize, Math.Min(minFontSize, fontSize), box, wrap, lineSpacing, backend) : fontSize;
        Break(text, FontSize, box.X, wrap, backend, _scratch);
        Place(box, lineSpacing, alignment, backend);
    }

    private float LargestFitting(string text, float max, float min, Vector2 box, bool wrap, float lineSpacing, IRenderBackend backend)
    {
        if (Fits(text, max, box, wrap, lineSpacing, backend)) return max;
        float lo = min, hi = max;
        for (int i = 0; i < ShrinkSteps; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Fits(text, mid, box, wrap, lineSpacing, backend)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private bool Fits(string text, float size, Vector2 box, bool wrap, float lineSpacing, IRenderBackend backend)
    {
        Break(text, size, box.X, wrap, backend, _scratch);
        if (BlockHeight(_scratch.Count, size, lineSpacing) > box.Y) return false;
        foreach (var line in _scratch)
            if (backend.MeasureText(line, size).X > box.X) return false;
        return true;
    }

    /// Greedy word wrap; explicit newlines always break, and a word wider than the box gets a line of its own.
    private static void Break(string text, float size, float width, bool wrap, IRenderBackend backend, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap) { lines.Add(paragraph); continue; }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && backend.MeasureText(candidate, size).X > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }

    private void Place(Vector2 box, float lineSpacing, UiAlignment alignment, IRenderBackend backend)
    {
        var fraction = alignment.Fraction();
        float lineHeight = FontSize * lineSpacing;
        float top = (box.Y - BlockHeight(_scratch.Count, FontSize, lineSpacing)) * fraction.Y;
        _lines.Clear();
        for (int i = 0; i < _scratch.Count; i++)
        {
            float width = backend.MeasureText(_scratch[i], FontSize).X;
            _lines.Add(new UiTextLine(_scratch[i], new Vector2((box.X - width) * fraction.X, top + i * lineHeight)));
        }
    }

    private static float BlockHeight(int lines, float size, float lineSpacing) => lines == 0 ? 0 : (lines - 1) * size * lineSpacing + size;
}
