using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Ui;

/// Controls a whole subtree at once: fades it (DoFade works on it), makes its buttons non-interactable,
/// or lets presses through it.
public sealed class UiCanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;

    /// Multiplies the alpha of every graphic below (nested groups multiply).
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// False makes every button and toggle below non-interactable (they still block presses).
    public bool Interactable { get; set; } = true;

    /// False lets presses pass through every graphic below to whatever is behind.
    public bool BlocksRaycasts { get; set; } = true;
}
