namespace Quirk.Game.Levels;

/// The tags slice scenes give their goal, barriers and floor.
public static class SliceTags
{
    /// The goal trigger the character (or its ball) must reach.
    public const string Finish = "Finish";

    /// A barrier only the power jump breaks.
    public const string VatChan = "VatChan";

    /// The floor the character's ground box lands on.
    public const string Ground = "Ground";
}
