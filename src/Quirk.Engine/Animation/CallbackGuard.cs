using Quirk.Engine.Diagnostics;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Animation;

/// Runs game callbacks from inside an animation step: one that throws is logged, and the step carries on
/// so the animation never stops half-switched.
internal static class CallbackGuard
{
    public static void Invoke(Action? callback, Component owner, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Report(owner, what, e); }
    }

    public static void Invoke(Action<string>? callback, string argument, Component owner, string what)
    {
        if (callback is null) return;
        try { callback(argument); }
        catch (Exception e) { Report(owner, what, e); }
    }

    private static void Report(Component owner, string what, Exception e) =>
        Log.Error($"{owner.GetType().Name} on {owner.GameObject.Path}: {what} threw {e.GetType().Name}: {e.Message}");
}
