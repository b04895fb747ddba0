namespace Quirk.Engine.Ui;

/// How much of an image <see cref="UiImage.FillAmount"/> shows: all of it, a growing strip, or a
/// clockwise (or counter-clockwise) sweep around its centre.
public enum UiFillMethod { None, Horizontal, Vertical, Radial360 }
