/*
 * Parse reads the viewBox first because both dimensions may fall back on it, then passes width and
 * height through Dimension. Dimension takes the fallback or calls ParseLength, and checks the
 * result. All number text ends in Number, so bad syntax surfaces as a FormatException, which
 * SvgSize turns into an ArtLoadException naming the file.
 */
using System.Globalization;

namespace Quirk.Engine.Content.Art;

/// Turns the root's width, height and viewBox into a size with Svg.Skia's rules: a missing dimension takes the
/// viewBox's, a percentage is a share of the viewBox's. Throws FormatException with the reason.
internal static class SvgSizeParser
{
    private const float CssPixelsPerInch = 96f;

    /// <summary>
    /// No key is the ending of another, so the order in which ParseLength tries them does not
    /// matter.
    /// </summary>
    private static readonly Dictionary<string, float> PixelsPerUnit = new()
    {
        ["px"] = 1f,
        ["pt"] = CssPixelsPerInch / 72f,
        ["pc"] = CssPixelsPerInch / 6f,
        ["mm"] = CssPixelsPerInch / 25.4f,
        ["cm"] = CssPixelsPerInch / 2.54f,
        ["in"] = CssPixelsPerInch,
    };

    public static SvgSize Parse(string? width, string? height, string? viewBox)
    {
        // A malformed viewBox fails here even when width and height are both given.
        var box = viewBox is null ? ((float W, float H)?)null : ParseViewBox(viewBox);
        float w = Dimension("width", width, box?.W);
        float h = Dimension("height", height, box?.H);
        return new SvgSize(w, h);
    }

    private static float Dimension(string name, string? text, float? fromViewBox)
    {
        float value = string.IsNullOrWhiteSpace(text)
            ? fromViewBox ?? throw new FormatException($"the root has no {name} and no viewBox")
            : ParseLength(name, text.Trim(), fromViewBox);
        // Written as !(value > 0) so that NaN is refused too; a zero or negative viewBox side also
        // ends here.
        if (!(value > 0) || !float.IsFinite(value)) throw new FormatException($"the root {name} '{text ?? "from the viewBox"}' is not a positive size");
        return value;
    }

    private static float ParseLength(string name, string text, float? fromViewBox)
    {
        // "50%" with a viewBox width of 200 gives 50 / 100 * 200 = 100.
        if (text.EndsWith('%'))
            return Number(name, text[..^1]) / 100f * (fromViewBox ?? throw new FormatException($"the root {name} '{text}' is a percentage without a viewBox"));
        foreach (var (unit, pixels) in PixelsPerUnit)
            if (text.EndsWith(unit, StringComparison.OrdinalIgnoreCase))
                return Number(name, text[..^unit.Length]) * pixels;
        // A bare number is pixels; an unlisted unit such as "2em" also arrives here and fails with
        // the list.
        return Number(name, text, "a length in px, pt, pc, mm, cm or in");
    }

    private static (float W, float H) ParseViewBox(string text)
    {
        // "0 0 24 12" gives (24, 12); the first two parts are counted but not parsed.
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) throw new FormatException($"the viewBox '{text}' does not have four numbers");
        return (Number("viewBox", parts[2]), Number("viewBox", parts[3]));
    }

    private static float Number(string name, string text, string expected = "a number") =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw new FormatException($"the root {name} '{text}' is not {expected}");
}
