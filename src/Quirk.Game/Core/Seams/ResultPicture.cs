namespace Quirk.Game.Core;

/// What a result screen shows of the level's character: nothing, what the level itself set up there,
/// or one of the screen's pictures (by its index in the screen's list).
public readonly record struct ResultPicture
{
    /// The screen hides its picture.
    public static ResultPicture Hidden => default;

    /// The screen leaves its picture as the level set it.
    public static ResultPicture Unchanged => new() { IsUnchanged = true };

    public static ResultPicture Of(int index) => new() { IsShown = true, Index = index };

    public bool IsShown { get; private init; }

    public bool IsUnchanged { get; private init; }

    public int Index { get; private init; }
}
