namespace Quirk.Game.Levels.Makeover;

/// One entry of a step list: what happens, and which of the sequencer's action fields (element
/// <paramref name="Index"/> of it, for the array fields) plays the step.
public readonly record struct MakeUpStep(StepKind Kind, string Field = "", int Index = 0)
{
    public static MakeUpStep Win { get; } = new(StepKind.Win);

    public bool HasAction => Kind != StepKind.Win;

    public string Where => $"{Field}[{Index}]";
}
