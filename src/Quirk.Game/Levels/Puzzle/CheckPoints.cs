using System.Numerics;
using Quirk.Engine.Content;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Levels;

/// The points a finger must pass near (within <see cref="distanceCheck"/>, inclusive) in a trace or erase
/// puzzle; it counts the ones visited.
public sealed class CheckPoints : Component, ISceneCheck
{
    public Transform[] pointsCheck = [];
    public bool[] isCheckDone = [];
    public int intCheck;
    public float distanceCheck = 0.5f;

    public override void Awake() => isCheckDone = new bool[pointsCheck.Length];

    public void CheckFullPoints(Vector2 posTouch)
    {
        for (int i = 0; i < pointsCheck.Length; i++)
        {
            if (isCheckDone[i] || Vector2.Distance(posTouch, pointsCheck[i].Position) > distanceCheck) continue;
            isCheckDone[i] = true;
            intCheck++;
        }
    }

    public void ResetCheckPoints()
    {
        intCheck = 0;
        Array.Clear(isCheckDone);
    }

    public bool CheckWin() => intCheck == pointsCheck.Length;

    /// An empty set would be won by any tap.
    public (string Field, string Problem)? CheckScene() =>
        pointsCheck.Length == 0 ? (nameof(pointsCheck), "needs at least one checkpoint: an empty set is won by any tap")
        : Array.IndexOf(pointsCheck, null) is >= 0 and var i ? (nameof(pointsCheck), $"entry {i} is empty")
        : null;
}
