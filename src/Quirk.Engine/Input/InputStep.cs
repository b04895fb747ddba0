/*
 * Holds one timed step; Kind decides which optional fields are filled.
 */
using System.Numerics;

namespace Quirk.Engine.Input;

public sealed record InputStep(float At, InputStepKind Kind, IReadOnlyList<Vector2> Points, float Duration = 0,
    string? Target = null, Key? Key = null);
