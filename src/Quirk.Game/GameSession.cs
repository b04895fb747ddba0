using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Storage;
using Quirk.Engine.Ui;
using Quirk.Game.Audio;
using Quirk.Game.Core;
using Quirk.Game.Data;
using Quirk.Game.Services;

namespace Quirk.Game;

/// The game's side of a run: the save store it plays on, what to load first, how scripted taps find
/// buttons, and the result the host reports.
public sealed class GameSession(Runtime runtime, IPreferenceStore store, GameLaunch launch)
{
    public const string DemoScene = "scenes/demo.json";

    public void Boot()
    {
        if (launch.Demo)
        {
            Report(runtime.Scenes.LoadSceneFile(DemoScene).Error);
            return;
        }
        PlayerDataManager.Store = store;
        SoundClips.RegisterBank(runtime);
        var settings = ServiceSettingsFile.Load(launch.DataFolder).WithCommandLine(launch.Offline, launch.NoFill);
        ServiceHub.Start(runtime, new ServiceHubOptions { DataFolder = launch.DataFolder, Store = store, Settings = settings });
        Report(runtime.Scenes.LoadScene(0).Error);
        // The game manager opens the chosen scene itself on its first frame, outside the progression.
        if (launch.Level is { } level && GameManager.Instance is { } manager) manager.launchSceneIndex = level;
        if (launch.FastStart && LoadingStartManager.Instance is { } cover) cover.isFastStart = true;
    }

    private static void Report(string? error)
    {
        if (error is not null) Log.Error($"the game could not start: {error}");
    }

    public Vector2? LocateButton(string name) => UiSystem.LocateButton(name);

    /// "win", "lose" or "undecided", as the headless result line prints it.
    public string ResultWord => (GameManager.Instance?.LastLevelResult ?? LevelResult.NotDecided) switch
    {
        LevelResult.Win => "win",
        LevelResult.Lose => "lose",
        _ => "undecided",
    };
}
