namespace Quirk.Game.Levels;

/// A decoy tucked behind a mask, grabbed like <see cref="ItemTrue26"/>.
public sealed class ItemWrong26 : ItemWrong
{
    public float grabRadius = CentreGrab.Radius;

    protected override float? TuckedGrabRadius => grabRadius;
}
