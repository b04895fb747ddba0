namespace Quirk.Game.Services;

/// The state of the start-up dependency check.
public enum VerifyServices
{
    Verifying = 0,
    Done = 1,
    Error = 2,
}
