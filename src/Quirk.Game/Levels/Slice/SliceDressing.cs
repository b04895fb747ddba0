using Quirk.Game.Core;

namespace Quirk.Game.Levels;

/// The presentation of a slice level: fixed for the first levels, rolled for a fresh later level, and
/// the same again on a retry, a restart or a change of look.
internal static class SliceDressing
{
    public static SlicePresentation Choose(GameManager gm, SliceRun run, bool isFreshLevel)
    {
        int d = gm.DataLevel.DisplayLevel;
        // The run keeps the last roll, which the fixed levels must not overwrite.
        if (d < Data.DataTextureSkin.FirstRolledSliceLevel) return gm.dataTextureSkin.GetFixedSlice(d);
        if (!isFreshLevel) return new SlicePresentation(run.typeGameCut, run.typeEnd, run.typeBall);
        var rolled = SlicePresentation.Roll(Quirk.Engine.Runtime.Current.Random);
        run.typeGameCut = rolled.typeGameCut;
        run.typeEnd = rolled.typeEnd;
        run.typeBall = rolled.typeBall;
        return rolled;
    }

    /// Which way a fresh slice level walks, and whether it ends at something other than a toilet. The first
    /// levels are fixed so a new player meets the mechanic the same way every time.
    public static void ChooseSide(SliceRun run, ISliceActor actor, int displayLevel)
    {
        if (actor.IsOnlyGoRight || actor.IsOnlyGoLeft)
        {
            run.isGoRight = actor.IsOnlyGoRight;
            if (displayLevel <= 3) run.isNotToilet = true;
            else if (displayLevel <= 6) run.isNotToilet = false;
            return;
        }
        run.isNotToilet = displayLevel <= 3 || Engine.GameRandom.Value <= 0.9f;
        run.isGoRight = displayLevel switch
        {
            1 or 5 or 8 => false,
            2 or 7 => true,
            _ => Engine.GameRandom.Value <= 0.5f,
        };
    }
}
