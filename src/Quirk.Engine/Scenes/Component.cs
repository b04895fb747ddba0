using System.Collections;
using Quirk.Engine.Physics;
using Quirk.Engine.Timing;

namespace Quirk.Engine.Scenes;

/// Base of everything that lives on a <see cref="GameObject"/>.
///
/// Lifecycle, in this order and enforced by <see cref="State"/>:
///   Awake      once, when the object is first active in a loaded scene (after a scene file's references resolve);
///   OnEnable   every time the component becomes active and enabled;
///   Start      once, on the first frame after it was enabled, before its first Update;
///   FixedUpdate / Update / LateUpdate   every fixed step / frame while active and enabled;
///   OnDisable  every time it stops being active and enabled;
///   OnDestroy  once, at the end of the frame in which it (or its object) was destroyed.
/// Inactive objects get no callbacks. An exception in a callback is logged with the object's path and
/// does not stop the frame.
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal ComponentState State { get; set; } = ComponentState.Created;
    internal bool EnabledCallbackDone { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.Runtime?.Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsDestroyed => State == ComponentState.Destroyed || GameObject.IsDestroyed;

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy && EnabledCallbackDone;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void FixedUpdate() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    // Physics callbacks, run after the fixed step that produced them (never inside it), so a handler may
    // destroy, create, move or disable objects. Enter and Exit come once per pair of colliders; Stay every
    // later fixed step while they touch (or overlap, for triggers).
    public virtual void OnCollisionEnter2D(Collision2D collision) { }
    public virtual void OnCollisionStay2D(Collision2D collision) { }
    public virtual void OnCollisionExit2D(Collision2D collision) { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// Starts a routine tied to this component: it ends when the component or its object is destroyed,
    /// or its object is deactivated, like the coroutines level code was written against.
    public Routine StartRoutine(IEnumerator steps) => Runtime.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time (unscaled if asked).
    public Routine Delay(float seconds, Action action, bool unscaled = false) =>
        StartRoutine(DelaySteps(seconds, action, unscaled));

    private static IEnumerator DelaySteps(float seconds, Action action, bool unscaled)
    {
        yield return unscaled ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);
        action();
    }

    public static void Destroy(GameObject? target) => target?.Destroy();

    public static void Destroy(Component? target) => target?.GameObject.RemoveComponent(target);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Path}";
}
