using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Ui;

/// Places a UI object inside its parent's rectangle, like Unity's RectTransform but on the canvas, Y down.
///
/// Anchors and pivot are fractions of a rectangle measured from its top-left corner: (0, 0) is the
/// top-left, (1, 1) the bottom-right. AnchorMin and AnchorMax mark a point (equal) or a stretched area
/// (different) of the parent's rectangle; the rectangle is that area's size plus SizeDelta, and its
/// pivot sits at AnchoredPosition from the anchors' reference point (the anchor area at the pivot's
/// fraction). So a point-anchored object is SizeDelta big, and a stretched one with SizeDelta (-40, -40)
/// is inset 20 px on every side.
///
/// The object's Transform.LocalScale and LocalRotation (degrees, counter-clockwise on screen, as in the
/// world) apply around the pivot and carry down to children; Transform.LocalPosition is not used.
/// An object whose direct parent has no RectTransform is laid out against the whole 1080 x 1920 canvas.
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private int _settingsVersion;

    // The layout is recomputed only when this object's settings or transform, or its parent's layout, changed.
    private int _stamp;
    private int _cachedSettingsVersion;
    private int _cachedTransformVersion;
    private int _cachedParentStamp;
    private RectTransform? _cachedParent;
    private Vector2 _size;
    private Matrix3x2 _localToCanvas;
    private Matrix3x2 _canvasToLocal;
    private bool _invertible;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// Width and height in canvas pixels, before this object's and its parents' scale.
    public Vector2 Size { get { Refresh(); return _size; } }

    /// Maps a point of this rectangle (origin at its top-left, unscaled pixels, Y down) onto the canvas.
    public Matrix3x2 LocalToCanvas { get { Refresh(); return _localToCanvas; } }

    public Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, LocalToCanvas);

    /// The canvas point in this rectangle's own coordinates (origin top-left, before scale and rotation).
    public Vector2 ToLocal(Vector2 canvas)
    {
        Refresh();
        return _invertible ? Vector2.Transform(canvas, _canvasToLocal) : new Vector2(float.NaN);
    }

    public Vector2 CanvasCenter => ToCanvas(Size / 2f);

    public Vector2 PivotOnCanvas => ToCanvas(Size * _pivot);

    /// The smallest axis-aligned canvas rectangle around the (scaled, rotated) rectangle.
    public UiRect CanvasBounds
    {
        get
        {
            var size = Size;
            Vector2 a = ToCanvas(Vector2.Zero), b = ToCanvas(new Vector2(size.X, 0)), c = ToCanvas(size), d = ToCanvas(new Vector2(0, size.Y));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new UiRect(min, max - min);
        }
    }

    /// Degrees clockwise on screen, as the render back end takes them.
    public float CanvasRotation
    {
        get
        {
            var m = LocalToCanvas;
            return MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        }
    }

    /// How much one unscaled pixel of this rectangle measures on the canvas along its own axes.
    public Vector2 CanvasScale
    {
        get
        {
            var m = LocalToCanvas;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// Neither rotated nor mirrored on the canvas, so it can be drawn as a plain rectangle.
    public bool IsAxisAligned
    {
        get
        {
            var m = LocalToCanvas;
            return MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0 && m.M22 > 0;
        }
    }

    /// Turned inside out by a negative scale: a sprite drawn with <see cref="CanvasRotation"/> needs a vertical flip.
    internal bool IsMirrored
    {
        get
        {
            var m = LocalToCanvas;
            return m.M11 * m.M22 - m.M12 * m.M21 < 0;
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var local = ToLocal(canvasPoint);
        var size = _size;
        return local.X >= 0 && local.Y >= 0 && local.X <= size.X && local.Y <= size.Y;
    }

    /// Moves the object (through AnchoredPosition) so that its pivot lands on a canvas point.
    public void MovePivotTo(Vector2 canvasPoint)
    {
        var parent = ParentRect;
        var inParent = parent is null ? canvasPoint : parent.ToLocal(canvasPoint);
        AnchoredPosition += inParent - PivotInParent(parent?.Size ?? CanvasLayout.Size);
    }

    /// The object's own RectTransform; a UI component on an object without one gets one that fills its parent.
    public static RectTransform Of(GameObject gameObject)
    {
        if (gameObject.GetComponent<RectTransform>() is { } existing) return existing;
        var added = gameObject.AddComponent<RectTransform>();
        added.AnchorMin = Vector2.Zero;
        added.AnchorMax = Vector2.One;
        added.SizeDelta = Vector2.Zero;
        return added;
    }

    private RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    private Vector2 PivotInParent(Vector2 parentSize) =>
        Vector2.Lerp(parentSize * _anchorMin, parentSize * _anchorMax, _pivot) + _anchoredPosition;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _settingsVersion++;
    }

    private void Refresh()
    {
        var parent = ParentRect;
        int parentStamp = 0;
        if (parent is not null)
        {
            parent.Refresh();
            parentStamp = parent._stamp;
        }
        int transformVersion = Transform.Version;
        if (_stamp != 0 && parent == _cachedParent && parentStamp == _cachedParentStamp &&
            transformVersion == _cachedTransformVersion && _settingsVersion == _cachedSettingsVersion) return;

        _cachedParent = parent;
        _cachedParentStamp = parentStamp;
        _cachedTransformVersion = transformVersion;
        _cachedSettingsVersion = _settingsVersion;

        var parentSize = parent?._size ?? CanvasLayout.Size;
        _size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var local = Matrix3x2.CreateTranslation(-_size * _pivot) *
                    Matrix3x2.CreateScale(Transform.LocalScale) *
                    Matrix3x2.CreateRotation(-Transform.LocalRotation * MathF.PI / 180f) *
                    Matrix3x2.CreateTranslation(PivotInParent(parentSize));
        _localToCanvas = parent is null ? local : local * parent._localToCanvas;
        _invertible = Matrix3x2.Invert(_localToCanvas, out _canvasToLocal);
        _stamp++;
    }
}
