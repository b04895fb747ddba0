using System.Numerics;
using System.Runtime.InteropServices;
using RColor = Raylib_cs.Color;

namespace Quirk.Engine.Rendering.Raylib;

/// One copy of a line of text: where it is drawn on screen and in which (premultiplied) colour.
internal readonly record struct TextLayer(Vector2 At, RColor Colour)
{
    // raylib's colour has no equality of its own; the record's default would box it for every comparison.
    public bool Equals(TextLayer other) => At == other.At && Rgba == other.Rgba;

    public override int GetHashCode() => HashCode.Combine(At, Rgba);

    private uint Rgba => (uint)(Colour.R | Colour.G << 8 | Colour.B << 16 | Colour.A << 24);
}

/// The copies of one line drawn one after another at one size, as a label draws its drop shadow, its eight
/// outline copies and its face. Where the stack stands is the whole pixel its first copy falls in; everything
/// else about it (the text, the size, each copy's colour and place from there) is the same wherever it stands
/// on that fraction of a pixel, so a label that stays put draws the same stack every frame.
internal sealed class TextStack
{
    private readonly List<TextLayer> _layers = [];

    public string Text { get; private set; } = "";
    public float Size { get; private set; }
    public int Count => _layers.Count;
    public ReadOnlySpan<TextLayer> Layers => CollectionsMarshal.AsSpan(_layers);

    /// The whole pixel the first copy falls in.
    public Vector2 Anchor => Floor(_layers[0].At);

    /// Whether a copy of this text at this size goes on this stack (any copy starts an empty one).
    public bool Takes(string text, float size) => _layers.Count == 0 || (size == Size && text == Text);

    public void Add(string text, Vector2 at, float size, RColor colour)
    {
        if (_layers.Count == 0)
        {
            Text = text;
            Size = size;
        }
        _layers.Add(new TextLayer(at, colour));
    }

    public void Clear() => _layers.Clear();

    /// The copies as placed from <see cref="Anchor"/>: what a picture of the stack is drawn from.
    public TextLayer[] FromAnchor()
    {
        var anchor = Anchor;
        var layers = new TextLayer[_layers.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = _layers[i] with { At = _layers[i].At - anchor };
        return layers;
    }

    /// Whether this stack's copies, placed from its anchor, are these (of a stack with the same key).
    public bool Matches(ReadOnlySpan<TextLayer> fromAnchor)
    {
        if (fromAnchor.Length != _layers.Count) return false;
        var anchor = Anchor;
        for (int i = 0; i < fromAnchor.Length; i++)
            if (fromAnchor[i] != _layers[i] with { At = _layers[i].At - anchor }) return false;
        return true;
    }

    /// Equal for stacks that <see cref="Matches"/> one another, so pictures can be found by it.
    public TextStackKey Key()
    {
        var anchor = Anchor;
        var hash = new HashCode();
        foreach (var layer in _layers) hash.Add(layer with { At = layer.At - anchor });
        return new TextStackKey(Text, Size, hash.ToHashCode());
    }

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));
}

internal readonly record struct TextStackKey(string Text, float Size, int Layers);
