using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Ui;

/// An on-screen stick. Put it on the object whose raycast target is the touch area (a clear UiImage
/// will do); Base is the ring (this object when not set), whose pivot is the stick's centre, and Knob
/// a child of Base that follows the pointer, held within Radius of that centre. In Floating mode the
/// ring jumps to where the press lands and goes back on release.
public sealed class Joystick : Component, IUiPointerDownHandler, IUiDragHandler, IUiPointerUpHandler
{
    private Vector2 _knobRest;
    private Vector2 _baseRest;

    public RectTransform? Base { get; set; }
    public RectTransform? Knob { get; set; }

    /// How far the knob travels from the stick's centre, in the ring's unscaled pixels.
    public float Radius { get; set; } = 120f;

    /// The fraction of Radius that counts as no input, so a resting thumb does not creep.
    public float DeadZone { get; set; } = 0.1f;

    public bool Floating { get; set; }

    /// Which way the stick points, a unit vector with Y up as the world has it; zero at rest and inside the dead zone.
    public Vector2 Direction { get; private set; }

    /// How far the stick is pushed, 0 to 1, rising from the edge of the dead zone.
    public float Magnitude { get; private set; }

    public bool IsHeld { get; private set; }

    private RectTransform Ring => Base ?? RectTransform.Of(GameObject);

    public override void OnDisable() => Release();

    void IUiPointerDownHandler.OnPointerDown(UiPointerEvent e)
    {
        // Rest positions are read at each press, so code may set Base and Knob at any time before it.
        _knobRest = Knob?.AnchoredPosition ?? Vector2.Zero;
        _baseRest = Ring.AnchoredPosition;
        IsHeld = true;
        if (Floating) Ring.MovePivotTo(e.Position);
        Follow(e.Position);
    }

    void IUiDragHandler.OnDrag(UiPointerEvent e) => Follow(e.Position);

    void IUiPointerUpHandler.OnPointerUp(UiPointerEvent e) => Release();

    private void Follow(Vector2 pointer)
    {
        var ring = Ring;
        var offset = ring.ToLocal(pointer) - ring.Size * ring.Pivot;
        float distance = offset.Length();
        if (!float.IsFinite(distance) || Radius <= 0f)
        {
            Centre();
            return;
        }
        if (distance > Radius) offset *= Radius / distance;
        if (Knob is not null) Knob.AnchoredPosition = _knobRest + offset;

        float pushed = MathF.Min(distance / Radius, 1f);
        float dead = Math.Clamp(DeadZone, 0f, 0.99f);
        Magnitude = pushed <= dead ? 0f : (pushed - dead) / (1f - dead);
        Direction = Magnitude > 0f ? Vector2.Normalize(new Vector2(offset.X, -offset.Y)) : Vector2.Zero;
    }

    private void Release()
    {
        IsHeld = false;
        Centre();
        if (Floating) Ring.AnchoredPosition = _baseRest;
    }

    private void Centre()
    {
        Direction = Vector2.Zero;
        Magnitude = 0f;
        if (Knob is not null) Knob.AnchoredPosition = _knobRest;
    }
}
