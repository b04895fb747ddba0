using System.Numerics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Effects;

/// Named particle effects ("confetti", "poof", ...) and a pool of emitter objects to play them on, so a
/// one-shot effect is a call, not an object to manage. Emitters go back to the pool when their particles are
/// gone; a full pool hands the oldest playing emitter to the newest effect.
public sealed class EffectStore : IFrameSystem
{
    public const int DefaultPoolCap = 32;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, ParticleSettings> _effects = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<ParticleEmitter> _playing = [];
    private readonly Stack<ParticleEmitter> _idle = new();

    public EffectStore(Runtime runtime)
    {
        _runtime = runtime;
        foreach (var (name, settings) in BuiltInEffects.Create()) _effects[name] = settings;
    }

    /// The current runtime's store, created with the built-in effects on first use.
    public static EffectStore Current
    {
        get
        {
            var runtime = Runtime.Current;
            return runtime.GetOrAddSystem(() => new EffectStore(runtime));
        }
    }

    /// Plays a named effect at a world position on the current runtime's store.
    public static ParticleEmitter Play(string name, Vector2 position) => Current.Spawn(name, position);

    public int PoolCap { get; set; } = DefaultPoolCap;

    /// Emitter objects the store owns, playing or idle.
    public int PooledCount => _playing.Count + _idle.Count;

    public int PlayingCount => _playing.Count;

    /// Adds an effect or replaces the one of that name (built-ins included).
    public void Register(string name, ParticleSettings settings) => _effects[name] = settings;

    public ParticleSettings Get(string name) =>
        _effects.TryGetValue(name, out var settings) ? settings
            : throw new KeyNotFoundException($"no effect named \"{name}\"; known effects: {string.Join(", ", _effects.Keys)}");

    public ParticleEmitter Spawn(string name, Vector2 position)
    {
        var settings = Get(name);
        var emitter = TakeEmitter();
        emitter.Transform.Position = position;
        emitter.Transform.Rotation = 0;
        emitter.Settings = settings;
        emitter.GameObject.SetActive(true);
        emitter.Clear();
        emitter.Play();
        _playing.Add(emitter);
        return emitter;
    }

    void IFrameSystem.Tick()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var emitter = _playing[i];
            if (!emitter.IsDestroyed && emitter.IsAlive) continue;
            _playing.RemoveAt(i);
            if (emitter.IsDestroyed) continue;
            emitter.GameObject.SetActive(false);
            _idle.Push(emitter);
        }
    }

    private ParticleEmitter TakeEmitter()
    {
        // Pooled objects die with their scene; forget those.
        _playing.RemoveAll(e => e.IsDestroyed);
        while (_idle.TryPop(out var idle))
            if (!idle.IsDestroyed) return idle;
        if (_playing.Count < Math.Max(1, PoolCap)) return CreateEmitter();
        var oldest = _playing[0];
        _playing.RemoveAt(0);
        return oldest;
    }

    private ParticleEmitter CreateEmitter()
    {
        // The main scene stays loaded for the whole run, so the pool outlives the levels that play effects.
        var scene = _runtime.Scenes.GetSceneByBuildIndex(0) ?? _runtime.Scenes.ActiveScene;
        var go = new GameObject("Pooled effect", scene);
        go.SetActive(false);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.PlayOnStart = false;
        return emitter;
    }
}
