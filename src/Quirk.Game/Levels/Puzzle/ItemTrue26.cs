using System.Numerics;
using Quirk.Engine.Effects;

namespace Quirk.Game.Levels;

/// A right item tucked behind something (a mask): picked up by a touch near its middle, drawn whole while
/// held, and measured from the middle of its collider.
public sealed class ItemTrue26 : ItemTrue
{
    public float grabRadius = CentreGrab.Radius;

    private MaskedSpriteRenderer? _sprite;

    public override void Awake()
    {
        base.Awake();
        _sprite = GetComponent<MaskedSpriteRenderer>();
    }

    public override void Update()
    {
        base.Update();
        if (!PuzzleLevel.IsWaiting) CentreGrab.ShowMask(_sprite, FingerDown, !isLocked);
    }

    protected override bool GrabTest(Vector2 pointerWorld) => CentreGrab.Passes(Collider, pointerWorld, grabRadius);

    protected override Vector2 WinPoint =>
        Collider is null ? Transform.LocalPosition : PuzzleLevel.PointIn(Transform.Parent, CentreGrab.Centre(Collider));
}
