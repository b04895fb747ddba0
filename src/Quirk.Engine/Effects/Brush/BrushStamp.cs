using System.Numerics;

namespace Quirk.Engine.Effects;

/// One dab of the brush across a layer, in its texture's terms: centre and radii as fractions of the layer,
/// V down from its top edge.
internal readonly record struct BrushStamp(Vector2 Centre, Vector2 Radius);
