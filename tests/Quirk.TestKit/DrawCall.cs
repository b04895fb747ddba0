using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.TestKit;

/// One call a renderer made on the back end, with what it passed. <see cref="TopLeft"/> is the corner of
/// rectangles, texts and sprites.
public sealed record DrawCall(string Kind, Vector2[] Points, float Width = 0, Color Color = default, bool Closed = false,
                              Vector2 Centre = default, Vector2 Size = default, float Rotation = 0, Sprite? Sprite = null,
                              float Radius = 0, Vector2 TopLeft = default, Vector2[]? Uvs = null, string? Text = null,
                              float FontSize = 0, bool FlipX = false, bool FlipY = false);
