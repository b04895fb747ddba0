using System.Globalization;
using Quirk.Engine;
using Quirk.Engine.Input;
using Quirk.Engine.Storage;
using Quirk.Engine.Timing;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;
using Quirk.Game.Tests.Services;

namespace Quirk.Game.Tests.Kit;

/// The real game, headless, over the fixture build and a preference store in a data folder: the services
/// are started as the game starts them, the main scene is loaded and the screens are recorded; the test
/// steps frames and taps. The start-up cover is skipped as --fast-start skips it, unless a test asks for
/// the whole of it.
public sealed class GameRun : IFrameStepper, IDisposable
{
    // Build indices of the fixture build (Fixtures/build.json).
    public const int TutorialScene = 3;
    public const int PuzzleScene = 4;
    public const int RescueScene = 5;
    public const int SliceScene = 6;
    public const int MakeoverScene = 7;
    public const int NotWrittenScene = 8;
    public const int BrokenScene = 9;

    private readonly PreferenceStore _store;
    private readonly Runtime _runtime;

    public GameRun(string dataFolder, int seed = 1, Action<IPreferenceStore>? saved = null, bool fastStart = true, IDesktopNotifier? desktopNotifier = null)
    {
        _store = PreferenceStore.Open(dataFolder);
        saved?.Invoke(_store);
        _runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "FixtureContent"),
            Seed = seed,
            Clock = Clock,
            Preferences = _store,
            ComponentAssemblies = [GameAssembly.Assembly, typeof(GameRun).Assembly],
        });
        Services = ServiceHub.Start(_runtime, new ServiceHubOptions
        {
            DataFolder = dataFolder,
            Store = _store,
            Settings = ServiceSettingsFile.Load(dataFolder),
            UrlOpener = Opener,
            DependencyCheck = new ReadyCheck(),
            DesktopNotifier = desktopNotifier,
        });
        var main = _runtime.Scenes.LoadScene(0);
        Assert.True(main.Succeeded, main.Error);
        LoadingStartManager.Instance!.isFastStart = fastStart;
        Game = GameManager.Instance!;
        Game.uiController = Ui;
        Game.uiTop = Ui;
        Game.analytics = Ui;
        Game.adManager = Ui;
    }

    public static GameRun Fresh(TempFolder data, int seed = 1) => new(data.Path, seed);

    /// A run whose store already holds a progression record.
    public static GameRun WithRecord(TempFolder data, int level, LevelType type, int displayLevel, int seed = 1) =>
        new(data.Path, seed, store => store.SetString(StoreKeys.DataLevel,
            DataLevelJson.Write(new DataLevel { Level = level, LevelType = type, DisplayLevel = displayLevel })));

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 15, 0, 0, DateTimeKind.Utc));
    public RecordingUi Ui { get; } = new();
    public RecordingOpener Opener { get; } = new();
    public ServiceHub Services { get; }
    public GameManager Game { get; }
    public IPreferenceStore Store => _store;
    public LevelManager? Level => Game.CurrentLevelManager;
    public int LevelScene => Level?.GameObject.Scene?.BuildIndex ?? -1;
    /// The state the machine is in (a revive included, unlike CurrentGameState).
    public GameState MachineState => (GameState)Game.GameStateController.GetCurrentState();

    public void Frames(int count)
    {
        _runtime.Frames(count);
    }

    /// Lets the main scene start and the first level scene load and register.
    public void Boot() => Frames(2);

    /// Boots with the game's own ad facade over the real ad network, and waits until the network has
    /// started and loaded its ads.
    public void BootWithRealAds()
    {
        Game.adManager = AdManager.Instance;
        Boot();
        ServiceWorld.Settle(Services, GameService.Instance!, Frames);
        this.Seconds(1.2f);
    }

    /// Presses Play as the lobby would.
    public void Play() => Game.StartCurrentLevel();

    /// A scripted tap in the middle of the world, played through the input like a player's.
    public void Tap()
    {
        float now = _runtime.Time.UnscaledTime;
        _runtime.Input.Source = new ScriptedInput(InputScript.Parse(string.Create(CultureInfo.InvariantCulture,
            $$"""{ "steps": [ { "at": {{now}}, "down": [540, 960] }, { "at": {{now + 0.05f}}, "up": [540, 960] } ] }""")), _ => null);
        Frames(6);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _store.Dispose();
    }
}
