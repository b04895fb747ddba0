namespace Quirk.Game.Core;

/// What an <see cref="AutoDestructor"/> does to its object when its time is up.
public enum TypeDestroy
{
    Disable = 0,
    PutToPool = 1,
    Destroy = 2,
}
