using System.Numerics;

namespace Quirk.Engine.Input;

/// What an input source reports for the pointer in one frame: where it is on the reference canvas
/// (1080 x 1920, Y down) and whether the primary button (or a finger) is down.
public readonly record struct PointerSample(Vector2 CanvasPosition, bool Held);
