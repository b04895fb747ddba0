using System.Numerics;
using Quirk.Engine.Effects;
using Quirk.Engine.Input;
using Quirk.Engine.Physics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Levels;

/// The drag core of the brain-teaser items: a grab on the frame the finger goes down, following the finger
/// with the grab offset, and an exponential glide home. Positions are local, so an item, its home and its
/// target share one parent; the finger is brought into that parent's space.
public abstract class DragItem : Component
{
    /// Per second: the share of the remaining way home covered is min(1, rate x frame time).
    public const float GlideRate = 10f;

    /// Home: the local position the item was created at.
    public Vector2 posAwake;
    public float deltaX;
    public float deltaY;

    /// Not being dragged.
    public bool isLocked = true;

    protected Collider2D? Collider { get; private set; }

    private MaskedSpriteRenderer? _tuckedSprite;

    public override void Awake()
    {
        posAwake = Transform.LocalPosition;
        isLocked = true;
        Collider = GetComponent<Collider2D>();
        if (TuckedGrabRadius is not null) _tuckedSprite = GetComponent<MaskedSpriteRenderer>();
    }

    /// For an item tucked behind a mask: how near its middle a touch picks it up. Such an item is drawn
    /// whole while held and hidden by the scene's masks once let go. Null for an ordinary item.
    protected virtual float? TuckedGrabRadius => null;

    public override void LateUpdate()
    {
        if (TuckedGrabRadius is not null && !PuzzleLevel.IsWaiting) CentreGrab.ShowMask(_tuckedSprite, FingerDown, !isLocked);
    }

    protected static bool FingerDown => Input.WorldPointerHeld;

    protected static bool FingerPressed => Input.WorldPointerDown;

    protected static bool FingerReleased => Input.WorldPointerUp;

    protected Vector2 Pointer => PuzzleLevel.PointerIn(Transform.Parent);

    /// Whether a touch at this world point picks the item up: by default the collider the physics finds there
    /// is this item's.
    protected virtual bool GrabTest(Vector2 pointerWorld)
    {
        if (TuckedGrabRadius is { } radius) return CentreGrab.Passes(Collider, pointerWorld, radius);
        if (Collider is null) return false;
        // The item may have moved since the last physics step.
        Physics2D.SyncTransforms();
        return Physics2D.OverlapPoint(pointerWorld) == Collider;
    }

    /// On the frame the finger goes down over the item: it is grabbed, keeping the offset of the touch.
    protected bool TryGrab()
    {
        if (!FingerPressed || !GrabTest(Input.PointerWorld)) return false;
        var p = Pointer;
        var local = Transform.LocalPosition;
        deltaX = p.X - local.X;
        deltaY = p.Y - local.Y;
        isLocked = false;
        return true;
    }

    /// While a finger is down: a new touch may grab the item; grabbed, it follows; otherwise it glides home.
    protected void FollowOrGlideHome()
    {
        TryGrab();
        if (!isLocked) Follow();
        else GlideHome();
    }

    protected void Follow()
    {
        var p = Pointer;
        Transform.LocalPosition = new Vector2(p.X - deltaX, p.Y - deltaY);
    }

    protected void GlideHome()
    {
        var position = Transform.LocalPosition;
        if (position == posAwake) return;
        Transform.LocalPosition = Vector2.Lerp(position, posAwake, MathF.Min(1f, GlideRate * Time.DeltaTime));
    }
}
