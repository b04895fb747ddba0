using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Audio;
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
    private readonly Task<IReadOnlyList<BankSound>>? _sounds = launch.Demo ? null : Task.Run(SoundBank.Build);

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
        ServiceHub.Start(runtime, new ServiceHubOptions { DataFolder = launch.DataFolder, Store = save, Settings = settings });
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
