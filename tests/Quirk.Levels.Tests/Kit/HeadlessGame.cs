using Quirk.Engine;
using Quirk.Engine.Hosting;
using Quirk.Engine.Input;
using Quirk.Engine.Storage;
using Quirk.Game;
using Quirk.Game.Core;

namespace Quirk.Levels.Tests.Kit;

/// The real game over the shipped content, started the way the desktop's --headless --level N --script
/// starts it: a fresh save, the chosen scene outside the progression, the script played as the player.
/// With <paramref name="fastStart"/> the start-up cover, consent question and welcome ad are skipped,
/// for tests that start play themselves. Another <paramref name="frameTime"/> than 1/60 s plays as a slower or faster window.
public sealed class HeadlessGame : IFrameStepper, IDisposable
{
    public static readonly string ContentRoot = System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    private readonly TempFolder _data = new("quirk-levels-");
    private readonly PreferenceStore _store;
    private readonly GameSession _session;
    private readonly HeadlessHost _host;
    private readonly ScriptedInput? _input;

    /// <paramref name="saved"/> writes what the save holds before the game starts.
    public HeadlessGame(int? level, InputScript? script = null, int? seed = null, bool fastStart = false, Action<IPreferenceStore>? saved = null,
        float frameTime = HeadlessHost.FrameTime)
    {
        _store = PreferenceStore.Open(_data.Path);
        saved?.Invoke(_store);
        Runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = ContentRoot,
            Seed = seed ?? script?.Seed ?? 1,
            ComponentAssemblies = [GameAssembly.Assembly],
        });
        Runtime.HasWindow = false;
        _session = new GameSession(Runtime, _store, new GameLaunch(level, false, _data.Path, FastStart: fastStart));
        _session.Boot();
        _host = new HeadlessHost(Runtime, frameTime);
        if (script is null) return;
        _input = new ScriptedInput(script, _session.LocateButton, () => _session.ScriptReady);
        Runtime.Input.Source = _input;
    }

    public static InputScript Script(string file) => InputScript.Load(System.IO.Path.Combine(ContentRoot, "solutions", file));

    public Runtime Runtime { get; }

    public GameManager Game => GameManager.Instance!;

    /// What the desktop's result line would print now.
    public string Result => _session.ResultWord;

    public bool ScriptFinished => _input?.IsFinished ?? true;

    public void Frames(int count) => _host.Step(count);

    /// Waits for the level to load, then presses Play as the lobby does.
    public void Play()
    {
        this.FramesUntil(() => Game.CurrentLevelManager is not null);
        Game.StartCurrentLevel();
        Frames(1);
    }

    /// Plays the script, then as many frames as the desktop runs after it.
    public void PlayOut(int framesAfterScript = 600)
    {
        while (!ScriptFinished) Frames(1);
        Frames(framesAfterScript);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _store.Dispose();
        _data.Dispose();
    }
}
