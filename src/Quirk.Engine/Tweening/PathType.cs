namespace Quirk.Engine.Tweening;

/// How <see cref="TransformTweens.DoPath"/> joins its waypoints.
public enum PathType
{
    /// Straight lines from point to point.
    Linear,

    /// A smooth Catmull-Rom curve through every point.
    CatmullRom,
}
