namespace Quirk.Game.Services;

/// The platform check that must pass before analytics and remote configuration start. Its task may
/// finish on any thread.
public interface IDependencyCheck
{
    Task<DependencyStatus> CheckAsync();
}
