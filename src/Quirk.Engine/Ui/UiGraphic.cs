using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Ui;

/// Something a canvas draws in its object's rectangle, and that presses can land on when it is a raycast
/// target. Canvases draw their tree depth first, so later siblings and children cover earlier ones.
/// Fades with DoFade and the animator's alpha keys.
public abstract class UiGraphic : Component, IAlphaTarget
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// Whether presses can land on it. Transparent graphics still catch presses, so a clear image makes a hit area.
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(GameObject);

    public override void Awake() => _ = RectTransform;

    /// Draws with <paramref name="inherited"/> (canvas group alpha, disabled tint) multiplied into its colour.
    protected internal abstract void Draw(IRenderBackend backend, Color inherited);
}
