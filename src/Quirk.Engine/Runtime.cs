using Quirk.Engine.Audio;
using Quirk.Engine.Content;
using Quirk.Engine.Input;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Storage;
using Quirk.Engine.Timing;

namespace Quirk.Engine;

/// One running game: clock, input, scenes, routines and systems, advanced one frame at a time by a host.
/// Component code reaches it through the static views (Time, Input, GameRandom, WallClock, Layers, ...), so
/// only one runtime is current at a time. Everything a run changes lives here, so disposing it resets it.
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private readonly List<object> _systems = [];
    private readonly List<IInputSystem> _inputSystems = [];
    private readonly List<IFixedStepSystem> _fixedSystems = [];
    private readonly List<IFrameSystem> _frameSystems = [];
    private readonly HashSet<string> _warned = [];

    public Runtime(RuntimeOptions options)
    {
        if (_current is not null) throw new InvalidOperationException("a runtime is already running; dispose it first");
        _current = this;
        Options = options;
        Clock = options.Clock;
        Random = new RandomSource(options.Seed);
        Content = new ContentLibrary(options);
        InfoLogging = options.InfoLogging;
        Preferences = options.Preferences;
        Scenes = new SceneManager(this);
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("no runtime is running");
    /// The running runtime, or null between runs.
    public static Runtime? TryCurrent => _current;

    public RuntimeOptions Options { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public IClock Clock { get; set; }
    public RandomSource Random { get; }
    public ContentLibrary Content { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; } = new();
    public RenderPipeline Rendering { get; } = new();
    public CameraRegistry Cameras { get; } = new();
    public RendererRegistry Renderers { get; } = new();
    internal Lifecycle Lifecycle { get; } = new();

    /// The single instances this run publishes (the game's managers).
    public InstanceSlots Instances { get; } = new();

    /// The object layers' names in this run.
    public LayerNames Layers { get; } = new();

    /// Whether info lines reach the log during this run (the game switches them off as a shipped build would).
    public bool InfoLogging { get; set; }

    /// The save store this run plays on; whoever opened it closes it.
    public IPreferenceStore? Preferences { get; set; }

    /// Where sounds go. Silent until a host with a sound device replaces it; the runtime disposes it.
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// Set by hosts: false for the headless host, so systems can skip work only a window needs.
    public bool HasWindow { get; set; }

    /// Whether the window has the player's attention (always true headless). The game pauses on false.
    public bool IsFocused { get; private set; } = true;

    public event Action<bool>? FocusChanged;

    /// Asked by hosts to end the run, e.g. when the player quits from a menu.
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void SetFocused(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public T AddSystem<T>(T system) where T : class
    {
        _systems.Add(system);
        if (system is IInputSystem i) _inputSystems.Add(i);
        if (system is IFixedStepSystem f) _fixedSystems.Add(f);
        if (system is IFrameSystem t) _frameSystems.Add(t);
        return system;
    }

    /// Writes the warning the first time this run meets it; the same text again is not repeated.
    public void WarnOnce(string message)
    {
        lock (_warned)
            if (!_warned.Add(message)) return;
        Diagnostics.Log.Warn(message);
    }

    public T? GetSystem<T>() where T : class => _systems.OfType<T>().FirstOrDefault();

    public T GetOrAddSystem<T>(Func<T> create) where T : class => GetSystem<T>() ?? AddSystem(create());

    /// Runs one frame of game logic; the host draws afterwards with <see cref="Render"/>.
    public void Frame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Input.BeginFrame(Time.UnscaledTime);
        for (int i = 0; i < _inputSystems.Count; i++) _inputSystems[i].ProcessInput();
        Lifecycle.RunPendingStarts();

        int steps = Time.TakeFixedSteps();
        for (int i = 0; i < steps; i++)
        {
            Time.EnterFixedStep();
            try
            {
                Lifecycle.FixedUpdate();
                for (int s = 0; s < _fixedSystems.Count; s++) _fixedSystems[s].FixedStep(Time.FixedDeltaTime);
            }
            finally { Time.InFixedStep = false; }
        }

        Lifecycle.Update();
        Routines.Tick(Time);
        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].Tick();
        Lifecycle.LateUpdate();
        Lifecycle.FlushDestroys();
        Audio.Update(Time.UnscaledDeltaTime);
    }

    public void Render(IRenderBackend backend) => Rendering.Render(this, backend);

    public void Dispose()
    {
        foreach (var scene in Scenes.LoadedScenes.ToList()) Scenes.DestroySceneNow(scene);
        foreach (var s in _systems.OfType<IDisposable>()) s.Dispose();
        Audio.Dispose();
        _systems.Clear();
        _inputSystems.Clear();
        _fixedSystems.Clear();
        _frameSystems.Clear();
        if (_current == this) _current = null;
    }
}
