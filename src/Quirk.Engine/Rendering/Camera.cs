using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Rendering;

/// An orthographic 2D camera. <see cref="OrthographicSize"/> is half the visible height in world units;
/// the visible width follows the 9:16 reference canvas.
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;

    public Color BackgroundColor { get; set; } = new(0.55f, 0.8f, 0.95f);

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = float.IsFinite(value) && value > 0.01f ? value : _orthographicSize;
    }

    /// The camera tagged "MainCamera" (else the first active one), across every loaded scene.
    public static Camera? Main => Runtime.TryCurrent?.Cameras.Main;

    public float CanvasPixelsPerUnit => CanvasLayout.Height / 2f / _orthographicSize;

    public Vector2 WorldToCanvas(Vector2 world)
    {
        var d = (world - Transform.Position) * CanvasPixelsPerUnit;
        return new Vector2(CanvasLayout.Width / 2f + d.X, CanvasLayout.Height / 2f - d.Y);
    }

    public Vector2 CanvasToWorld(Vector2 canvas) =>
        Transform.Position + new Vector2(canvas.X - CanvasLayout.Width / 2f, CanvasLayout.Height / 2f - canvas.Y) / CanvasPixelsPerUnit;

    /// The world rectangle the camera sees: (min, max) corners.
    public (Vector2 Min, Vector2 Max) VisibleWorld
    {
        get
        {
            var half = new Vector2(CanvasLayout.Width, CanvasLayout.Height) / 2f / CanvasPixelsPerUnit;
            return (Transform.Position - half, Transform.Position + half);
        }
    }

    public override void OnEnable() => Runtime.Current.Cameras.Add(this);
    public override void OnDisable() => Runtime.Current.Cameras.Remove(this);
}
