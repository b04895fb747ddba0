using System.Numerics;
using Quirk.Engine.Rendering;

namespace Quirk.Engine.Tests.Effects;

/// One call a renderer made on the back end, with what it passed.
public sealed record DrawCall(string Kind, Vector2[] Points, float Width = 0, Color Color = default, bool Closed = false,
                              Vector2 Centre = default, Vector2 Size = default, float Rotation = 0, Sprite? Sprite = null,
                              float Radius = 0);
