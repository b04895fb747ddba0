namespace Quirk.Game.Services;

/// What the dependency check found.
public enum DependencyStatus
{
    Available = 0,
    Unavailable = 1,
}
