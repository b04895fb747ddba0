using static Quirk.Game.Levels.Makeover.StepKind;

namespace Quirk.Game.Levels.Makeover;

/// The fixed step list of every makeover type. The first step never has an interstitial check and every
/// later one has exactly one, so a one-step level never shows one. The steps of DRAG_QUEEN_BLACK are
/// ours: two rounds of make-up in colours of the player's choice; so are FAIRY's (the insect spray, then
/// cream on the bites) and TOM's (the suture, then the ice pack on the bruise).
public static class MakeUpSteps
{
    private static readonly Dictionary<TypeLevelMakeUp, MakeUpStep[]> Table = new()
    {
        [TypeLevelMakeUp.SANTA_1] = [new(Enter, "actionCleans"), new(InterThenEnter, "actionCutHair"), MakeUpStep.Win],
        [TypeLevelMakeUp.SANTA_2] = [new(Enter, "actionMoveZip"), new(InterThenEnter, "actionMedicines"), MakeUpStep.Win],
        [TypeLevelMakeUp.LUMBRA] = [new(Enter, "actionMoveZip"), new(InterThenEnter, "actionMedicines"), MakeUpStep.Win],
        [TypeLevelMakeUp.SANTA_3] = [new(Enter, "actionCleans"), new(InterThenEnter, "actionEyeDrop"), MakeUpStep.Win],
        [TypeLevelMakeUp.SANTA_4] = [new(Enter, "actionMask"), new(InterThenEnter, "actionCleanMask"), MakeUpStep.Win],
        [TypeLevelMakeUp.DRAG_QUEEN_WHITE] = [new(Enter, "actionMoveZip"), MakeUpStep.Win],
        [TypeLevelMakeUp.VARGO] = [new(Enter, "actionCutHair"), new(InterThenEnter, "actionCutHair", 1), MakeUpStep.Win],
        [TypeLevelMakeUp.WITCH] = [new(Enter, "actionBotox"), MakeUpStep.Win],
        [TypeLevelMakeUp.BRIDE] = [new(Enter, "actionCleans"), new(InterThenEnter, "actionRestore"), MakeUpStep.Win],
        [TypeLevelMakeUp.PEKO] = [new(Enter, "actionCleans"), new(InterThenEnter, "actionRestore"), MakeUpStep.Win],
        [TypeLevelMakeUp.PINK_HAIR] = [new(Enter, "actionCutHair"), new(InterThenEnter, "actionRestore"), MakeUpStep.Win],
        [TypeLevelMakeUp.JOKER] = [new(Enter, "actionCleans"), new(InterThenEnter, "actionToothMove"), MakeUpStep.Win],
        [TypeLevelMakeUp.DRUNE] = [new(Enter, "actionLipo"), new(InterThenEnter, "actionRestore"), MakeUpStep.Win],
        [TypeLevelMakeUp.QUILM] = [new(Enter, "actionIcePack"), new(InterThenEnter, "actionEyeDrop"), MakeUpStep.Win],
        [TypeLevelMakeUp.OFFICE] = [new(Enter, "actionShampoos"), new(InterThenEnter, "actionCutHair"), MakeUpStep.Win],
        [TypeLevelMakeUp.AFRICAN] =
            [new(Enter, "actionShampoos"), new(InterThenEnter, "actionWashHairs"), new(InterThenEnter, "actionToothMove"), MakeUpStep.Win],
        [TypeLevelMakeUp.ELSA] = [new(Enter, "actionFireWarm"), new(EnterThenInter, "actionCleans"), MakeUpStep.Win],
        [TypeLevelMakeUp.BELLE] = [new(Enter, "actionCutHair"), new(EnterThenInter, "actionCleans"), MakeUpStep.Win],
        [TypeLevelMakeUp.ASIAN] = [new(Enter, "actionZippoLeech"), new(EnterThenInter, "actionIcePack"), MakeUpStep.Win],
        [TypeLevelMakeUp.ARIEL] =
            [new(Enter, "actionShampoos"), new(EnterThenInter, "actionBrushHairs"), new(EnterThenInter, "actionWashHairs"), MakeUpStep.Win],
        [TypeLevelMakeUp.WEDNESDAY] = [new(Enter, "actionMoveHair"), new(EnterThenInter, "actionMoveEye"), MakeUpStep.Win],
        [TypeLevelMakeUp.DRAG_QUEEN_BLACK] = [new(Enter, "actionMakeUps"), new(InterThenEnter, "actionMakeUps", 1), MakeUpStep.Win],
        [TypeLevelMakeUp.FAIRY] = [new(Enter, "actionBugspray"), new(InterThenEnter, "actionMedicines"), MakeUpStep.Win],
        [TypeLevelMakeUp.TOM] = [new(Enter, "actionScar"), new(InterThenEnter, "actionIcePack"), MakeUpStep.Win],
    };

    /// The steps of <paramref name="type"/> in order; empty for a type that has none.
    public static IReadOnlyList<MakeUpStep> Of(TypeLevelMakeUp type) => Table.TryGetValue(type, out var steps) ? steps : [];

    /// The entry for step <paramref name="numNow"/>, or null past the end of the list.
    public static MakeUpStep? At(TypeLevelMakeUp type, int numNow)
    {
        var steps = Of(type);
        return numNow >= 0 && numNow < steps.Count ? steps[numNow] : null;
    }
}
