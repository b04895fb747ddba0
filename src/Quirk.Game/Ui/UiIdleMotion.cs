using System.Numerics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Timing;
using Quirk.Engine.Ui;

namespace Quirk.Game.Ui;

/// Keeps a UI object gently alive: bobbing up and down (pointers, guide arrows) and/or breathing in
/// scale (the Play button). Unscaled, so it moves in a paused game too.
public sealed class UiIdleMotion : Component
{
    /// Canvas pixels up and down; 0 does not bob.
    public float bobPixels;

    /// Largest scale of a breath; 1 does not breathe.
    public float pulseScale = 1f;

    /// Seconds for one cycle.
    public float period = 1.2f;

    private Vector2 _restPosition;
    private float _elapsed;

    public override void OnEnable()
    {
        _restPosition = RectTransform.Of(GameObject).AnchoredPosition;
        _elapsed = 0f;
    }

    public override void OnDisable()
    {
        RectTransform.Of(GameObject).AnchoredPosition = _restPosition;
        Transform.LocalScale = Vector2.One;
    }

    public override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        float wave = 0.5f - 0.5f * MathF.Cos(_elapsed * MathF.Tau / period);
        if (bobPixels != 0f) RectTransform.Of(GameObject).AnchoredPosition = _restPosition + new Vector2(0, bobPixels * wave);
        if (pulseScale != 1f) Transform.LocalScale = new Vector2(1f + (pulseScale - 1f) * wave);
    }
}
