using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;

namespace Quirk.Game.Audio;

/// The desktop's vibration: the camera jitters briefly. The offset is taken off before anything else
/// moves the camera in a frame and put back on late, so camera tweens and framing never see it.
public sealed class CameraShake : Component
{
    /// World units of jitter per millisecond of the pulse.
    public float unitsPerMillisecond = 0.0025f;

    /// Seconds a pulse lasts beyond its own length, so even a 30 ms pulse is visible.
    public float extraSeconds = 0.12f;

    private Vector2 _offset;
    private float _strength;
    private float _until;

    public bool IsShaking => Time.UnscaledTime < _until;

    /// The shake of the main camera (added on first use); null when there is no camera.
    public static CameraShake? OfMainCamera()
    {
        if (Camera.Main is not { } camera) return null;
        return camera.GetComponent<CameraShake>() ?? camera.GameObject.AddComponent<CameraShake>();
    }

    public void Pulse(long milliseconds)
    {
        _strength = MathF.Max(IsShaking ? _strength : 0f, milliseconds * unitsPerMillisecond);
        _until = MathF.Max(_until, Time.UnscaledTime + milliseconds / 1000f + extraSeconds);
    }

    public override void Update() => Restore();

    public override void LateUpdate()
    {
        if (!IsShaking) return;
        // A fast wobble rather than random draws, which would move the game's seeded sequence.
        float t = Time.UnscaledTime;
        _offset = new Vector2(MathF.Sin(t * 97f), MathF.Cos(t * 83f)) * _strength;
        Transform.LocalPosition += _offset;
    }

    public override void OnDisable() => Restore();

    private void Restore()
    {
        Transform.LocalPosition -= _offset;
        _offset = Vector2.Zero;
    }
}
