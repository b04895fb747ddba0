using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Game.Levels.Makeover;

/// A scene-authored move of its object: from <see cref="from"/> to <see cref="to"/>, both offsets from
/// where the scene puts the object. A tool's intro slides it in (from off screen to 0, 0); a face mask's
/// cucumbers slide on and off the same way. Whoever plays it hears when it ends.
public sealed class SlideTween : Component
{
    public Vector2 from = new(8f, 0f);
    public Vector2 to = Vector2.Zero;
    public float duration = 0.6f;
    public float delay;
    public Ease ease = Ease.OutBack;

    private Vector2 _home;
    private bool _isHomeKnown;

    public bool IsPlaying { get; private set; }

    public override void Awake() => Remember();

    public void Play(Action? onEnded = null)
    {
        Remember();
        Tween.Kill(Transform);
        GameObject.SetActive(true);
        Transform.LocalPosition = _home + from;
        IsPlaying = true;
        if (duration <= 0f && delay <= 0f)
        {
            Ended(onEnded);
            return;
        }
        Transform.DoLocalMove(_home + to, duration).SetDelay(delay).SetEase(ease).OnComplete(() => Ended(onEnded));
    }

    private void Ended(Action? onEnded)
    {
        Transform.LocalPosition = _home + to;
        IsPlaying = false;
        onEnded?.Invoke();
    }

    private void Remember()
    {
        if (_isHomeKnown) return;
        _home = Transform.LocalPosition;
        _isHomeKnown = true;
    }
}
