using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels.Makeover;

/// The coverage detector of a tool: the points its tip must visit before the step counts as done, so the
/// player never has to paint every last pixel.
public sealed class CheckPointsMakeUp : Component
{
    public Transform[] pointsCheck = [];
    public bool[] isCheckDone = [];
    private int intCheck;

    /// Visiting radius, world units.
    public float distanceCheck = 0.5f;
    public bool isFullDone;

    public override void Awake() => isCheckDone = new bool[pointsCheck.Length];

    /// Marks every point not yet visited within reach of the tip; several may go at once.
    public void CheckFullPoints(Vector2 posTouch)
    {
        if (isCheckDone.Length != pointsCheck.Length) isCheckDone = new bool[pointsCheck.Length];
        for (int i = 0; i < pointsCheck.Length; i++)
        {
            if (isCheckDone[i] || Vector2.Distance(posTouch, pointsCheck[i].Position) > distanceCheck) continue;
            isCheckDone[i] = true;
            intCheck++;
            if (intCheck == pointsCheck.Length) isFullDone = true;
        }
    }

    public void ResetCheckPoint()
    {
        isFullDone = false;
        intCheck = 0;
        Array.Clear(isCheckDone);
    }

    /// The share of points visited, for hints and benchmarks.
    public float Progress => pointsCheck.Length == 0 ? 1f : intCheck / (float)pointsCheck.Length;
}
