using System.Collections.Concurrent;
using System.Reflection;

namespace Quirk.Engine.Scenes;

/// Which per-frame callbacks a component type overrides, so the frame loop only visits components that
/// have work to do (a scene of a thousand static sprites costs nothing per frame).
internal sealed record ComponentTypeInfo(bool HasUpdate, bool HasFixedUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public static ComponentTypeInfo For(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(
        Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.FixedUpdate)), Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
