using Quirk.Game.Core;

namespace Quirk.Game.Authoring;

/// What a family's wrong script and an untouched level must come to. A rescue or slice level punishes a
/// wrong play; a brain teaser or makeover simply is not won by one. Only a level with a countdown that
/// ends in a loss (slice) loses when left alone; an untouched rescue level waits for its stroke.
public sealed record FamilyExpectation(string Wrong, string Untouched)
{
    /// Stands for any result but a win.
    public const string NotWin = "not win";

    public static FamilyExpectation For(TypeLevel family) => family switch
    {
        TypeLevel.SAVE_THE_TOILET => new("lose", "undecided"),
        TypeLevel.CUT_TOILET => new("lose", "lose"),
        _ => new(NotWin, NotWin),
    };

    public static bool Holds(string expected, string result) => expected == NotWin ? result != "win" : result == expected;
}
