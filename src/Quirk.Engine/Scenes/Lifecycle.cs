/*
 * Moves components through their states and runs their callbacks. Activate is the way in: it runs
 * Awake and OnEnable at once and queues Start, which RunPendingStarts runs ahead of the frame's
 * fixed steps and updates. Teardown is the way out, reached only through FlushDestroys, so queued
 * objects stay linked until then. Callbacks may add, disable or destroy things, so the loops that
 * run them walk copies or a fixed count, and their exceptions are logged instead of passed on.
 */
using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Scenes;

/// Runs the component callbacks in their order and owns the deferred destroy queue.
internal sealed class Lifecycle
{
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private bool _listsNeedCompaction;

    /// Brings a component that joined a live object up to date with its object's state.
    public void Attach(Component c)
    {
        // Enabled is not checked here, so a disabled component on an active object still gets
        // Awake, but no OnEnable.
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    /// Awakes and enables every active object of a freshly bound scene, in hierarchy order.
    public void ActivateScene(Scene scene)
    {
        foreach (var go in scene.AllObjects().ToList())
            if (go.ActiveInHierarchy)
                foreach (var c in go.Components.ToList()) Activate(c);
    }

    public void RefreshEnabled(Component c)
    {
        // A queued object ignores later switches; Teardown sends its OnDisable.
        if (c.State == ComponentState.Destroyed || c.GameObject.DestroyQueued) return;
        bool shouldRun = c.Enabled && c.GameObject.ActiveInHierarchy;
        if (shouldRun) Activate(c);
        else if (c.EnabledCallbackDone) Disable(c);
    }

    /// After an object was (de)activated or re-parented: every component below it catches up.
    public void RefreshHierarchy(GameObject go)
    {
        foreach (var c in go.Components.ToList()) RefreshEnabled(c);
        foreach (var child in go.Transform.Children.ToList()) RefreshHierarchy(child.GameObject);
    }

    private void Activate(Component c)
    {
        if (c.State == ComponentState.Created)
        {
            // Set before Awake runs, so an Awake that toggles its own object cannot cause a second
            // Awake.
            c.State = ComponentState.Awoken;
            Register(c);
            Invoke(c, c.Awake, nameof(c.Awake));
        }
        // Awake may have disabled the component or deactivated its object, so the conditions are
        // read afresh.
        if (c.Enabled && !c.EnabledCallbackDone && c.GameObject.ActiveInHierarchy && c.State != ComponentState.Destroyed)
        {
            c.EnabledCallbackDone = true;
            Invoke(c, c.OnEnable, nameof(c.OnEnable));
            // Still Awoken means Start has not run; switching off and on before the next frame
            // must not queue it twice.
            if (c.State == ComponentState.Awoken && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        // Cleared first, so IsActiveAndEnabled is already false inside OnDisable. Routines stop
        // even when only the component was disabled.
        c.EnabledCallbackDone = false;
        Runtime.Current.Routines.StopAll(c);
        Invoke(c, c.OnDisable, nameof(c.OnDisable));
    }

    private void Register(Component c)
    {
        // Happens once per component, so updates run in the order components awoke.
        var info = ComponentTypeInfo.For(c.GetType());
        if (info.HasUpdate) _updaters.Add(c);
        if (info.HasFixedUpdate) _fixedUpdaters.Add(c);
        if (info.HasLateUpdate) _lateUpdaters.Add(c);
    }

    /// Start runs on the first frame after a component was enabled, before its first Update.
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // A Start that enables another component adds it to the emptied list, where it waits for
        // the next call.
        var ready = _pendingStart.ToList();
        _pendingStart.Clear();
        foreach (var c in ready)
        {
            if (c.State != ComponentState.Awoken) continue;
            if (!c.IsActiveAndEnabled) continue; // re-queued by Activate when it is enabled again
            c.State = ComponentState.Started;
            Invoke(c, c.Start, nameof(c.Start));
        }
    }

    public void FixedUpdate() => Run(_fixedUpdaters, static c => c.FixedUpdate(), nameof(Component.FixedUpdate));
    public void Update() => Run(_updaters, static c => c.Update(), nameof(Component.Update));
    public void LateUpdate() => Run(_lateUpdaters, static c => c.LateUpdate(), nameof(Component.LateUpdate));

    private static void Run(List<Component> list, Action<Component> step, string name)
    {
        int count = list.Count; // components that join during this pass start next frame
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // A component enabled after this frame's pending starts is still Awoken and is skipped
            // until its Start has run.
            if (c.State != ComponentState.Started || !c.IsActiveAndEnabled || c.GameObject.DestroyQueued) continue;
            try { step(c); }
            catch (Exception e) { Report(c, name, e); }
        }
    }

    private static void Invoke(Component c, Action callback, string name)
    {
        try { callback(); }
        catch (Exception e) { Report(c, name, e); }
    }

    private static void Report(Component c, string name, Exception e) =>
        Log.Error($"{c.GetType().Name}.{name} on {c.GameObject.Path} threw {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");

    public void QueueDestroy(GameObject go)
    {
        MarkQueued(go);
        _destroyQueue.Add(go);
    }

    private static void MarkQueued(GameObject go)
    {
        go.DestroyQueued = true;
        foreach (var child in go.Transform.Children) MarkQueued(child.GameObject);
    }

    public void QueueDestroy(Component c)
    {
        // Unlike a queued object, a component queued alone keeps getting updates until the flush.
        if (!_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    /// End of frame: OnDisable and OnDestroy for everything destroyed this frame, children first.
    public void FlushDestroys()
    {
        // OnDisable and OnDestroy may destroy more, which lands in the emptied queues and is
        // handled by another pass.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToList();
            _componentDestroyQueue.Clear();
            foreach (var c in components) Teardown(c, c.GameObject.DetachComponent);

            var objects = _destroyQueue.ToList();
            _destroyQueue.Clear();
            foreach (var go in objects)
            {
                // A child added to a queued parent and then destroyed itself has already gone with
                // that parent.
                if (go.IsDestroyed) continue;
                TeardownHierarchy(go);
                go.DestroyImmediate();
            }
            _listsNeedCompaction = true;
        }
        if (_listsNeedCompaction)
        {
            _updaters.RemoveAll(Dead);
            _fixedUpdaters.RemoveAll(Dead);
            _lateUpdaters.RemoveAll(Dead);
            _pendingStart.RemoveAll(Dead);
            _listsNeedCompaction = false;
        }
    }

    private static bool Dead(Component c) => c.IsDestroyed;

    private void TeardownHierarchy(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToList()) TeardownHierarchy(child.GameObject);
        // Nothing to detach one by one, as DestroyImmediate retires the whole object afterwards.
        foreach (var c in go.Components.ToList()) Teardown(c, _ => { });
    }

    private void Teardown(Component c, Action<Component> detach)
    {
        if (c.State == ComponentState.Destroyed) return;
        if (c.EnabledCallbackDone) Disable(c);
        // Read before the state is overwritten: a component that never awoke gets no OnDestroy.
        bool awoken = c.State != ComponentState.Created;
        c.State = ComponentState.Destroyed;
        // Catches routines that OnDisable itself started after Disable had stopped the earlier
        // ones.
        Runtime.Current.Routines.StopAll(c);
        if (awoken) Invoke(c, c.OnDestroy, nameof(c.OnDestroy));
        detach(c);
        _listsNeedCompaction = true;
    }
}
