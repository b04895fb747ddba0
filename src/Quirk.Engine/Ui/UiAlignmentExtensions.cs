using System.Numerics;

namespace Quirk.Engine.Ui;

public static class UiAlignmentExtensions
{
    /// The alignment as fractions of the free space to put before the content: (0, 0) top-left,
    /// (0.5, 0.5) centred, (1, 1) bottom-right.
    public static Vector2 Fraction(this UiAlignment alignment)
    {
        int index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}
