/*
 * Checks how TextRuns.Split cuts a string by which face can draw each code point. The runs are
 * written back as "D:" or "F:" plus their text, so one string shows both cuts and faces.
 */
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Rendering;

/// The display face here has the Latin letters, digits and space only; the rest goes to the fallback.
public sealed class TextRunsTests
{
    /// <summary>
    /// The cast keeps the low 16 bits: U+1F600 becomes U+F600, which is still no ASCII letter or
    /// digit.
    /// </summary>
    private static bool Latin(int cp) => cp == ' ' || char.IsAsciiLetterOrDigit((char)cp);

    [Theory]
    [InlineData("all in the display face", "LEVEL 12", "D:LEVEL 12")]
    [InlineData("a missing glyph in the middle", "3 ★ 5", "D:3 |F:★|D: 5")]
    [InlineData("missing at both ends", "«Hi»", "F:«|D:Hi|F:»")]
    [InlineData("a surrogate pair stays one run", "A😀B", "D:A|F:😀|D:B")]
    [InlineData("neighbouring missing glyphs share a run", "Go!?", "D:Go|F:!?")]
    [InlineData("nothing to draw", "", "")]
    public void Text_is_cut_where_the_face_changes(string _, string text, string expected)
    {
        var runs = new List<TextRun>();
        TextRuns.Split(text, Latin, runs);

        var shown = string.Join("|", runs.Select(r => (r.Display ? "D:" : "F:") + text.Substring(r.Start, r.Length)));
        Assert.Equal(expected, shown);
    }
}
