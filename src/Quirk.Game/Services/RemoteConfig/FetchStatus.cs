namespace Quirk.Game.Services;

/// How the last fetch of remote values ended.
public enum FetchStatus
{
    NoFetchYet = 0,
    Success = 1,
    Failure = 2,
}
