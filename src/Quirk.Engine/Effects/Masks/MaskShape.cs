namespace Quirk.Engine.Effects;

/// The outline a mask is taken to have where its art's alpha cannot be read: always without a window, and
/// in the window too when the mask has no sprite.
public enum MaskShape
{
    Rectangle,
    Ellipse,
}
