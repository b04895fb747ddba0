using Quirk.Engine.Storage;

namespace Quirk.Game.Services;

/// What the host gives the services at start: where their files live, the save store, the settings
/// (services.json with the command line applied), and the seams tests replace.
public sealed record ServiceHubOptions
{
    public required string DataFolder { get; init; }
    public required IPreferenceStore Store { get; init; }
    public ServiceSettings Settings { get; init; } = ServiceSettings.Defaults;

    /// The desktop's opener when null.
    public IUrlOpener? UrlOpener { get; init; }

    /// The data-folder check when null.
    public IDependencyCheck? DependencyCheck { get; init; }

    /// Reminders kept in the save store when null.
    public INotificationService? Notifications { get; init; }

    /// Where reminders that come due during the run are also shown; none when null (tests, headless runs).
    public IDesktopNotifier? DesktopNotifier { get; init; }
}
