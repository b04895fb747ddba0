namespace Quirk.Game.Core;

/// The presentation of a slice level: fixed for the first levels, rolled for a fresh later level, and
/// the same again on a retry, a restart or a change of look.
internal static class SliceDressing
{
    public static SlicePresentation Choose(GameManager gm, bool isFreshLevel)
    {
        int d = gm.DataLevel.DisplayLevel;
        // The game manager keeps the last roll, which the fixed levels must not overwrite.
        if (d < Data.DataTextureSkin.FirstRolledSliceLevel) return gm.dataTextureSkin.GetFixedSlice(d);
        if (!isFreshLevel) return new SlicePresentation(gm.typeGameCut, gm.typeEnd, gm.typeBall);
        var rolled = SlicePresentation.Roll(Quirk.Engine.Runtime.Current.Random);
        gm.typeGameCut = rolled.typeGameCut;
        gm.typeEnd = rolled.typeEnd;
        gm.typeBall = rolled.typeBall;
        return rolled;
    }
}
