using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Audio;
using Quirk.Engine.Content;
using Quirk.Engine.Rendering;
using Quirk.Engine.Storage;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game;

/// The game's side of a run: the save store it plays on, what to load first, how scripted taps find
/// buttons, and the result the host reports.
/// <param name="store">The save store, asked for at boot: the host may still be opening it while the window opens.</param>
public sealed class GameSession(Runtime runtime, Func<IPreferenceStore> store, GameLaunch launch)
{
    public GameSession(Runtime runtime, IPreferenceStore store, GameLaunch launch) : this(runtime, () => store, launch) { }

    public const string DemoScene = "scenes/demo.json";

    /// The start-up cover's background (prefabs/ui-cover.json): the window shows it the moment it opens.
    public static readonly Color CoverColour = Color.Parse("#8ED6FF");

    // Synthesizing every sound takes a while; it runs on a worker while the window opens (the showcase has none).
    private readonly Task<IReadOnlyList<BankSound>>? _sounds = launch.Demo ? null : SoundBank.Synthesized;

    private string? _bootProblem;

    /// Why the game could not start (the main scene, or the scene asked for on the command line, would not
    /// load); null while it runs.
    public string? StartProblem => _bootProblem ?? LaunchLevelProblem;

    private string? LaunchLevelProblem =>
        launch.Level is { } level && GameManager.Instance is { } gm && gm.CurrentLevelManager is null && gm.LastLoadError is { } error
            ? $"scene {level} could not be loaded: {error}"
            : null;

    /// With a scene asked for on the command line, a script waits for that level to be in play, so its times
    /// hold only the play; otherwise it runs from the first frame.
    public bool ScriptReady => launch.Level is null || StartProblem is not null ||
        GameManager.Instance?.CurrentLevelManager is { isStartGame: true };

    public void Boot()
    {
        if (launch.Demo)
        {
            Report(runtime.Scenes.LoadSceneFile(DemoScene).Error);
            return;
        }
        var save = store();
        PlayerDataManager.Store = save;
        SoundClips.RegisterBank(runtime, _sounds?.Result);
        var settings = ServiceSettingsFile.Load(launch.DataFolder).WithCommandLine(launch.Offline, launch.NoFill);
        ServiceHub.Start(runtime, new ServiceHubOptions
        {
            DataFolder = launch.DataFolder, Store = save, Settings = settings, DesktopNotifier = NotifySendNotifier.Find(),
        });
        Report(runtime.Content.Build.Scenes.Count == 0 ? $"{BuildList.FileName} lists no scenes" : runtime.Scenes.LoadScene(0).Error);
        if (_bootProblem is null && GameManager.Instance is null) Report("the main scene has no GameManager");
        // The game manager opens the chosen scene itself on its first frame, outside the progression.
        if (launch.Level is { } level && GameManager.Instance is { } manager) manager.launchSceneIndex = level;
        if (launch.FastStart && LoadingStartManager.Instance is { } cover) cover.isFastStart = true;
    }

    private void Report(string? error)
    {
        if (error is null) return;
        _bootProblem ??= error;
        Log.Error($"the game could not start: {error}");
    }

    /// Shows the cover, for the picture kept of it, as later starts first show it: no consent question, the bar empty.
    public IDisposable? PrepareCoverPicture() => LoadingStartManager.Instance?.ReadyForPicture();

    public Vector2? LocateButton(string name) => UiSystem.LocateButton(name);

    /// The button a press at a canvas point lands on, for recording taps by name.
    public string? ButtonNameAt(Vector2 canvasPoint) => UiSystem.ButtonNameAt(canvasPoint);

    /// "win", "lose" or "undecided", as the headless result line prints it.
    public string ResultWord => (GameManager.Instance?.LastLevelResult ?? LevelResult.NotDecided) switch
    {
        LevelResult.Win => "win",
        LevelResult.Lose => "lose",
        _ => "undecided",
    };
}
