namespace Quirk.Engine.Effects;

/// How a masked sprite relates to its mask.
public enum MaskInteraction
{
    /// The mask is ignored.
    None,

    /// Shown only inside the mask: the things a magnifying glass reveals, a character seen through a window.
    VisibleInsideMask,

    /// Shown only outside the mask: what the glass hides, a wall around a window.
    VisibleOutsideMask,
}
