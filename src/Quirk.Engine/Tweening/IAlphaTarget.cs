namespace Quirk.Engine.Tweening;

/// Anything whose opacity can be faded (widgets, rigs): implementing it is enough for
/// <see cref="AlphaTweens.DoFade"/> and for the animator's alpha keys.
public interface IAlphaTarget
{
    /// Opacity from 0 (invisible) to 1.
    float Alpha { get; set; }
}
