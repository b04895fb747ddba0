using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// The guide line of a draw-line level, drawn through its points in order when the level starts. The
/// rescue levels' stroke hint lays its faint trace the same way.
public sealed class TutSave : Component
{
    public LineRenderer? lineTut;
    public Transform? tutHand;
    public List<Transform> tut = [];

    public override void Start() => Lay(lineTut, tut.Select(p => p.LocalPosition).ToArray());

    /// Draws a guide line through <paramref name="points"/>, in order.
    public static void Lay(LineRenderer? line, ReadOnlySpan<Vector2> points) => line?.SetPositions(points);
}
