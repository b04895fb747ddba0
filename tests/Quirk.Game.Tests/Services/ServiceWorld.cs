using System.Text.Json;
using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Engine.Timing;
using Quirk.Game.Services;
using Quirk.Game.Tests.Kit;

namespace Quirk.Game.Tests.Services;

/// A headless run with the services started over a fresh data folder, and the main-scene objects that
/// use them: the ad manager with its adapter, the service starter, the wait overlay and the seams the
/// game manager is wired with. The test steps frames; work that finishes on worker threads is waited for
/// with a bounded spin between frames, never a sleep.
public sealed class ServiceWorld : IFrameStepper, IDisposable
{
    private readonly TempFolder _data = new();

    public ServiceWorld(ServiceSettings? settings = null, string? remoteConfig = null, IDependencyCheck? check = null,
        IPreferenceStore? store = null)
    {
        if (remoteConfig is not null) File.WriteAllText(Path.Combine(DataFolder, RemoteConfigFile.FileName), remoteConfig);
        Store = store ?? new MemoryPreferenceStore();
        var content = Directory.CreateDirectory(Path.Combine(DataFolder, "content")).FullName;
        File.WriteAllText(Path.Combine(content, "build.json"), """{ "scenes": [] }""");
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = content, Seed = 1, Clock = Clock });
        Hub = ServiceHub.Start(Runtime, new ServiceHubOptions
        {
            DataFolder = DataFolder,
            Store = Store,
            Settings = settings ?? ServiceSettings.Defaults,
            UrlOpener = Opener,
            DependencyCheck = check ?? new ReadyCheck(),
        });
        var ads = new GameObject("AdManager");
        var adapter = new GameObject("MediationController");
        adapter.Transform.SetParent(ads.Transform);
        adapter.AddComponent<MediationController>();
        AdManager = ads.AddComponent<AdManager>();
        var services = new GameObject("Services");
        Starter = services.AddComponent<GameService>();
        Waiting = services.AddComponent<WaitingCanvas>();
        Analytics = services.AddComponent<GameAnalytics>();
        RemoteConfig = services.AddComponent<GameRemoteConfig>();
    }

    public string DataFolder => _data.Path;
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc));
    public CapturingLog Logged { get; } = new();
    public RecordingOpener Opener { get; } = new();
    public IPreferenceStore Store { get; }
    public Runtime Runtime { get; }
    public ServiceHub Hub { get; }
    public LocalAdNetwork Network => Hub.AdNetwork;
    public AdManager AdManager { get; }
    public GameService Starter { get; }
    public WaitingCanvas Waiting { get; }
    public GameAnalytics Analytics { get; }
    public GameRemoteConfig RemoteConfig { get; }

    public void Frames(int count)
    {
        Runtime.Frames(count);
    }

    /// Frames until the start-up has set the services up (or given up) and every answer of a service has
    /// been handled on the main thread.
    public void Settle() => Settle(Hub, Starter, Frames);

    public static void Settle(ServiceHub hub, GameService starter, Action<int> frames)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            frames(1);
            bool started = starter.ServicesInitialized || starter.servicesReady == VerifyServices.Error;
            if (started && hub.MainThread.Outstanding == 0) return;
            // Work runs on worker threads; wait (bounded) until it has something for the next frame.
            SpinWait.SpinUntil(() => hub.MainThread.HasQueued ||
                (hub.MainThread.Outstanding == 0 && starter.servicesReady != VerifyServices.Verifying), TimeSpan.FromSeconds(5));
        }
        Assert.Fail("the services never settled");
    }

    /// A world whose services are up and whose ads are loaded, as after the start-up cover.
    public static ServiceWorld Ready(ServiceSettings? settings = null, IHouseAdPresenter? presenter = null)
    {
        var world = new ServiceWorld(settings);
        world.Network.Presenter = presenter;
        world.Settle();
        world.InitAds();
        return world;
    }

    /// The start-up cover's ad step, and the time the network takes to initialise and load.
    public void InitAds()
    {
        AdManager.Init();
        this.Seconds(1.2f);
    }

    /// Every record of analytics.jsonl, oldest first.
    public List<JsonElement> Records()
    {
        var path = Path.Combine(DataFolder, AnalyticsLog.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    public List<JsonElement> Records(string type) => Records().Where(r => r.GetProperty("type").GetString() == type).ToList();

    /// The names of the analytics events, oldest first.
    public List<string> EventNames() => Records("event").Select(r => r.GetProperty("name").GetString()!).ToList();

    public void Dispose()
    {
        Runtime.Dispose();
        Logged.Dispose();
        _data.Dispose();
    }
}
