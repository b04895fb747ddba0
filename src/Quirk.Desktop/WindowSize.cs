using System.Globalization;

namespace Quirk.Desktop;

/// The window's size in pixels, as --window gives it ("1080x1920").
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(540, 960);

    /// The smallest window the game lets the player shrink it to.
    public static readonly WindowSize Min = new(270, 480);

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = Default;
        var parts = text?.Split('x', 'X') ?? [];
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < Min.Width || h < Min.Height) return false;
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");
}
