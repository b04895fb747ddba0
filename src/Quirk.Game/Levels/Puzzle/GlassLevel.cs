using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels;

/// A search puzzle with several hidden objects: the glass held near one for <see cref="DwellToFind"/>
/// seconds finds it; it flies to its place and shows from then on. Finding them all wins. The dwell runs
/// while the glass is near any hidden object, found or not, so objects next to a found one are found at once.
public sealed class GlassLevel : GlassSearch
{
    public const float DwellToFind = 0.7f;
    public const float FlyToPlaceSeconds = 0.6f;

    public Transform[] posTrue = [];
    public Transform[] posDich = [];
    public MaskedSpriteRenderer[] spHide = [];
    public bool[] isFindDone = [];
    public int numCheckDone;
    public bool isNearPosDich;
    public float timeNearPosTrue;

    /// How near the glass must come to a hidden object, world units (inclusive).
    public float distanceCheck = 1f;

    public override void Start() => isFindDone = new bool[posTrue.Length];

    public override void FixedUpdate()
    {
        if (PuzzleLevel.IsWaiting) return;
        if (!isTouchFirst) CreateGlass();
        MoveGlass();

        isNearPosDich = false;
        var glass = GlassPosition;
        for (int i = 0; i < posTrue.Length; i++)
        {
            if (Vector2.Distance(glass, posTrue[i].Position) > distanceCheck) continue;
            isNearPosDich = true;
            if (!isFindDone[i] && timeNearPosTrue >= DwellToFind) Find(i);
        }
        timeNearPosTrue = isNearPosDich ? timeNearPosTrue + Time.DeltaTime : 0f;
    }

    private void Find(int i)
    {
        PuzzleLevel.Vibrate();
        var found = posTrue[i];
        found.SetParent(posDich[i], worldPositionStays: true);
        found.DoLocalMove(Vector2.Zero, FlyToPlaceSeconds);
        isFindDone[i] = true;
        spHide[i].Interaction = MaskInteraction.None;
        if (++numCheckDone == posTrue.Length) PuzzleLevel.Win();
    }

    /// The three lists go hand in hand: one destination and one sprite per hidden object.
    public override (string Field, string Problem)? CheckScene() =>
        base.CheckScene()
        ?? (posTrue.Length == 0 ? (nameof(posTrue), "needs at least one hidden object")
        : posDich.Length != posTrue.Length ? (nameof(posDich), $"has {posDich.Length} entries for {posTrue.Length} hidden objects (posTrue)")
        : spHide.Length != posTrue.Length ? (nameof(spHide), $"has {spHide.Length} entries for {posTrue.Length} hidden objects (posTrue)")
        : null);
}
