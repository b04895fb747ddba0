using System.Numerics;

namespace Quirk.Engine.Ui;

/// One pointer event of a press, in canvas coordinates (Y down).
/// <param name="Position">Where the pointer is now.</param>
/// <param name="PressPosition">Where the press began.</param>
/// <param name="Delta">How far the pointer moved since the last event of this press.</param>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);
