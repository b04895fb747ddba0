using System.Numerics;
using Quirk.Engine.Effects;

namespace Quirk.Game.Levels;

/// A decoy tucked behind a mask, grabbed like <see cref="ItemTrue26"/>.
public sealed class ItemWrong26 : ItemWrong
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
}
