/*
 * Works out by reflection which of the six physics callbacks a component type implements and
 * remembers the answer per type as a set of flags. For runs Overrides once for each callback and
 * joins the results, so later lookups cost one dictionary read.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Quirk.Engine.Scenes;

namespace Quirk.Engine.Physics;

/// Which physics callbacks a component type overrides, so dispatch only visits components that listen.
[Flags]
internal enum PhysicsCallbacks
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    /// <summary>
    /// A mask for testing both stay callbacks at once: 2 | 16 = 18.
    /// </summary>
    Stay = CollisionStay | TriggerStay,
}

internal static class PhysicsCallbackInfo
{
    private static readonly ConcurrentDictionary<Type, PhysicsCallbacks> Cache = new();

    /// <summary>
    /// A type overriding only collision enter and exit gets 1 | 4 = 5.
    /// </summary>
    public static PhysicsCallbacks For(Type type) => Cache.GetOrAdd(type, static t =>
        Overrides(t, nameof(Component.OnCollisionEnter2D), typeof(Collision2D), PhysicsCallbacks.CollisionEnter) |
        Overrides(t, nameof(Component.OnCollisionStay2D), typeof(Collision2D), PhysicsCallbacks.CollisionStay) |
        Overrides(t, nameof(Component.OnCollisionExit2D), typeof(Collision2D), PhysicsCallbacks.CollisionExit) |
        Overrides(t, nameof(Component.OnTriggerEnter2D), typeof(Collider2D), PhysicsCallbacks.TriggerEnter) |
        Overrides(t, nameof(Component.OnTriggerStay2D), typeof(Collider2D), PhysicsCallbacks.TriggerStay) |
        Overrides(t, nameof(Component.OnTriggerExit2D), typeof(Collider2D), PhysicsCallbacks.TriggerExit));

    /// <summary>
    /// GetMethod finds the most derived version, so an override inherited from an intermediate base
    /// class counts too.
    /// </summary>
    private static PhysicsCallbacks Overrides(Type t, string name, Type argument, PhysicsCallbacks flag) =>
        t.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, [argument])?.DeclaringType != typeof(Component) ? flag : PhysicsCallbacks.None;
}
