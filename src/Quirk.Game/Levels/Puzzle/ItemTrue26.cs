using System.Numerics;

namespace Quirk.Game.Levels;

/// A right item tucked behind something (a mask): picked up by a touch near its middle, drawn whole while
/// held, and measured from the middle of its collider.
public sealed class ItemTrue26 : ItemTrue
{
    public float grabRadius = CentreGrab.Radius;

    protected override float? TuckedGrabRadius => grabRadius;

    protected override Vector2 WinPoint =>
        Collider is null ? Transform.LocalPosition : PuzzleLevel.PointIn(Transform.Parent, CentreGrab.Centre(Collider));
}
