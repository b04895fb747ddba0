/*
 * Holds a colour as four floats and converts it to and from the hex text of scene files. Parse
 * relies on TryParse and turns its false into a FormatException. Nothing here clamps components,
 * so arithmetic can carry them outside [0, 1].
 */
using System.Globalization;

namespace Quirk.Engine.Rendering;

/// A straight-alpha colour with components in [0, 1]. Scene files write it as "#RRGGBB" or "#RRGGBBAA".
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped: from 0.2 to 0.6, a t of 1.5 gives 0.8.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static bool TryParse(string? text, out Color color)
    {
        // Set before the checks, so a failed parse still hands back opaque white.
        color = White;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits lack alpha, so FF8000 becomes FF8000FF, opaque, and one unpacking serves both
        // lengths.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");

    /// <summary>
    /// Always writes alpha, so the text has nine characters for components in [0, 1]; 0.5 rounds
    /// from 127.5 to 128, written 80.
    /// </summary>
    public override string ToString() =>
        $"#{(int)MathF.Round(R * 255):X2}{(int)MathF.Round(G * 255):X2}{(int)MathF.Round(B * 255):X2}{(int)MathF.Round(A * 255):X2}";
}
