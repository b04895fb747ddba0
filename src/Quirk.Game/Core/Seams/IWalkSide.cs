namespace Quirk.Game.Core;

/// A level family whose character walks to one side, which its guide hand follows.
public interface IWalkSide
{
    /// The character walks to the right in this visit of the level.
    bool IsGoRight { get; }
}
