using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Storage;
using Quirk.Engine.Timing;

namespace Quirk.Game.Services;

/// The desktop stand-ins for the phone's services, for one run: the local ad network, analytics and
/// attribution over the analytics log, remote configuration over its file, the store page, reminders
/// kept in the save store. Lives as a
/// system of the runtime, so it ends with it; once a frame it brings finished service work back to the
/// main thread and moves the ad network's clock on.
public sealed class ServiceHub : IFrameSystem
{
    private AppOpenAdManager? _appOpenAds;

    private ServiceHub(ServiceHubOptions options)
    {
        Settings = options.Settings;
        Store = options.Store;
        AdNetwork = new LocalAdNetwork(Settings);
        GamePauseUnderAds.Attach(AdNetwork);
        var log = new AnalyticsLog(options.DataFolder);
        Analytics = new LocalAnalyticsService(log);
        Attribution = new LocalAttributionService(log, Store);
        RemoteConfig = new RemoteConfigClient(new LocalRemoteConfigService(options.DataFolder, Settings.Online), MainThread);
        DependencyCheck = options.DependencyCheck ?? new DataFolderCheck(options.DataFolder);
        StorePage = new StorePage(Settings.StorePageUrl, options.UrlOpener ?? new DesktopUrlOpener());
        Notifications = options.Notifications ?? new StoredNotificationService(Store);
        DesktopNotifier = options.DesktopNotifier;
    }

    /// The current run's services; null when the host did not start them.
    public static ServiceHub? Current => Runtime.Current.GetSystem<ServiceHub>();

    public ServiceSettings Settings { get; }
    public IPreferenceStore Store { get; }
    public MainThreadQueue MainThread { get; } = new();
    public LocalAdNetwork AdNetwork { get; }
    public LocalAnalyticsService Analytics { get; }
    public LocalAttributionService Attribution { get; }
    public RemoteConfigClient RemoteConfig { get; }
    public IDependencyCheck DependencyCheck { get; }
    public StorePage StorePage { get; }
    public INotificationService Notifications { get; }

    /// The desktop's notification pop-up for reminders that come due while the game runs; null for none.
    public IDesktopNotifier? DesktopNotifier { get; }

    public AppOpenAdManager AppOpenAds => _appOpenAds ??= new AppOpenAdManager(AdNetwork, Settings.AppOpenAdUnits);

    /// The device's reachability, as the settings and --offline have it.
    public bool IsNetworkReachable => Settings.Online;

    /// Starts the services for this runtime, before the main scene loads. A second start keeps the first.
    public static ServiceHub Start(Runtime runtime, ServiceHubOptions options)
    {
        if (runtime.GetSystem<ServiceHub>() is { } running)
        {
            Log.Warn("the services are already running; the second start is ignored");
            return running;
        }
        return runtime.AddSystem(new ServiceHub(options));
    }

    public void Tick()
    {
        MainThread.RunQueued();
        AdNetwork.Tick(Time.UnscaledDeltaTime);
    }
}
