using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// The guide line of a draw-line level, drawn through its points in order when the level starts.
public sealed class TutSave : Component
{
    public LineRenderer? lineTut;
    public Transform? tutHand;
    public List<Transform> tut = [];

    public override void Start() => lineTut?.SetPositions(tut.Select(p => p.LocalPosition).ToArray());
}
