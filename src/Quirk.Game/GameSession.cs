using System.Numerics;
using Quirk.Engine;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Storage;
using Quirk.Engine.Ui;

namespace Quirk.Game;

/// The game's side of a run: what to load first, how scripted taps find buttons, and the result
/// the host reports.
public sealed class GameSession(Runtime runtime, IPreferenceStore store, GameLaunch launch)
{
    public const string DemoScene = "scenes/demo.json";

    public IPreferenceStore Store { get; } = store;

    public void Boot()
    {
        var result = launch.Demo ? runtime.Scenes.LoadSceneFile(DemoScene) : runtime.Scenes.LoadScene(0);
        if (!result.Succeeded) Log.Error($"the game could not start: {result.Error}");
        if (!launch.Demo && launch.Level is { } level)
        {
            var levelLoad = runtime.Scenes.LoadScene(level);
            if (!levelLoad.Succeeded) Log.Warn($"--level {level}: {levelLoad.Error}");
        }
    }

    public Vector2? LocateButton(string name) => UiSystem.LocateButton(name);

    /// "win", "lose" or "undecided", as the headless result line prints it.
    public string ResultWord => "undecided";
}
