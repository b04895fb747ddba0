using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Animation;

/// A place on a bone where one part is drawn. Slots draw in the order they are listed, first at the back.
public sealed class SlotDefinition
{
    public string Name { get; init; } = "";
    public string Bone { get; init; } = "";

    /// The part drawn when no skin says otherwise; null draws nothing (a hat slot with no hat).
    public Sprite? Sprite { get; init; }

    /// Where the part's centre sits relative to the bone, so art can turn about a joint off its centre.
    public Vector2 Position { get; init; }
    public float Rotation { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
}
