using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels.Makeover.Tools;

/// The treatment manager of a spot tool: the marked spots of the character and which of them are done.
/// Every array it keeps per spot is indexed with the same spot index, so a scene that gives them different
/// lengths does not load (the field that differs is named).
public abstract class SpotManager : Component, ISceneCheck
{
    public Transform[] pointsCheck = [];
    public bool[] isCheckDone = [];
    public float distanceCheck = 0.6f;
    protected int intCheck;

    public int Treated => intCheck;

    public override void Awake() => isCheckDone = new bool[pointsCheck.Length];

    /// The arrays kept per spot, with their field names.
    protected abstract IEnumerable<(string Field, int Length)> PerSpot();

    /// Spot <paramref name="i"/> is not treated yet and lies within reach of the tip.
    protected bool Open(int i, Vector2 tip) => !isCheckDone[i] && Vector2.Distance(tip, pointsCheck[i].Position) <= distanceCheck;

    /// The first open spot in reach, in array order, or -1.
    protected int FirstOpen(Vector2 tip)
    {
        for (int i = 0; i < pointsCheck.Length; i++) if (Open(i, tip)) return i;
        return -1;
    }

    (string Field, string Problem)? ISceneCheck.CheckScene()
    {
        if (pointsCheck.Length == 0) return (nameof(pointsCheck), "a treatment needs at least one spot");
        foreach (var (field, length) in PerSpot())
            if (length != pointsCheck.Length)
                return (field, $"has {length} entries for {pointsCheck.Length} spots in pointsCheck; give one per spot");
        return null;
    }
}
