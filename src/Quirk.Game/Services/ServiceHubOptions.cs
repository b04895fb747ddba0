using Quirk.Engine.Storage;

namespace Quirk.Game.Services;

/// What the host gives the services at start: where their files live, the save store, the settings
/// (services.json with the command line applied), and the two seams tests replace.
public sealed record ServiceHubOptions
{
    public required string DataFolder { get; init; }
    public required IPreferenceStore Store { get; init; }
    public ServiceSettings Settings { get; init; } = ServiceSettings.Defaults;

    /// The desktop's opener when null.
    public IUrlOpener? UrlOpener { get; init; }

    /// The data-folder check when null.
    public IDependencyCheck? DependencyCheck { get; init; }
}
