using System.Numerics;

namespace Quirk.Engine.Ui;

/// One laid-out line of a label: its text and its top-left corner in the label's rectangle (unscaled).
internal readonly record struct UiTextLine(string Text, Vector2 Offset);
