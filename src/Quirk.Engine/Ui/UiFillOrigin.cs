namespace Quirk.Engine.Ui;

/// The side a fill grows from. Horizontal fills use Left or Right, vertical fills Top or Bottom, radial
/// fills start at the middle of any side. Auto, or a side on the other axis, means Left for horizontal,
/// Bottom for vertical and Top for radial fills.
public enum UiFillOrigin { Auto, Left, Top, Right, Bottom }
