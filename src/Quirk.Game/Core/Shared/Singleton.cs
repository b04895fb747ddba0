using System.Numerics;
using System.Reflection;
using Quirk.Engine;
using Quirk.Engine.Content;
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Game.Core;

/// Base of the manager components there is one of. <see cref="Instance"/> finds it in the loaded scenes
/// (or makes it from the prefab its <see cref="SingletonAttribute"/> names) and removes any copies. The
/// instance is published on the running runtime (<see cref="Runtime.Instances"/>), so a new run starts
/// without the last run's managers.
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// This object found itself a copy of the instance and is being removed.
    public bool isDestroy;

    public static bool Instantiated => Runtime.TryCurrent?.Instances.Get<T>() is not null;

    /// The instance, or null when there is none and nothing to make it from (a later call looks again), or
    /// no game is running.
    public static T? Instance
    {
        get
        {
            if (Runtime.TryCurrent is not { } runtime) return null;
            if (runtime.Instances.Get<T>() is { IsDestroyed: false } published) return published;
            var all = SceneQuery.FindAll<T>().Where(t => !t.isDestroy).ToList();
            if (all.Count > 0)
            {
                foreach (var copy in all.Skip(1)) copy.RemoveAsCopy();
                Instance = all[0];
            }
            else Instance = CreateFromTemplate();
            return runtime.Instances.Get<T>();
        }
        set => Runtime.Current.Instances.Set(value);
    }

    /// Keeps the first of several and removes this one if it is a copy, then <see cref="OnAwake"/>.
    public sealed override void Awake()
    {
        if (Instance != this) RemoveAsCopy();
        OnAwake();
    }

    /// Creation, after the copy check (a copy has <see cref="isDestroy"/> set).
    public virtual void OnAwake() { }

    public virtual void Init() { }

    public override void OnDestroy()
    {
        if (Runtime.TryCurrent is { } runtime && runtime.Instances.Get<T>() == this) runtime.Instances.Set<T>(null);
    }

    private void RemoveAsCopy()
    {
        if (isDestroy) return;
        isDestroy = true;
        Log.Warn($"there should be only one {typeof(T).Name}; removing the copy on {GameObject.Path}");
        Destroy(GameObject);
    }

    private static T? CreateFromTemplate()
    {
        if (typeof(T).GetCustomAttribute<SingletonAttribute>() is not { Name.Length: > 0 } attribute) return null;
        try
        {
            var go = new Prefab(attribute.Name).Instantiate(Vector2.Zero);
            go.Name = typeof(T).Name;
            if (go.GetComponent<T>() is { } made) return made;
            Log.Error($"{attribute.Name}: the template of {typeof(T).Name} has no {typeof(T).Name} component");
            Destroy(go);
        }
        catch (ContentException e)
        {
            Log.Error($"cannot make the {typeof(T).Name}: {e.Message}");
        }
        return null;
    }
}
