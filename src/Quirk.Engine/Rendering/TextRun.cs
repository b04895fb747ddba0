namespace Quirk.Engine.Rendering;

/// A stretch of a text drawn by one face: the display face, or the fallback for characters it lacks.
public readonly record struct TextRun(int Start, int Length, bool Display);
