/*
 * Gives game code a static way in to the PhysicsWorld of the current runtime. It keeps no state:
 * each member looks the world up again through World and forwards its arguments unchanged, so the
 * defaults declared here are what a shorter call ends up using.
 */
using System.Numerics;

namespace Quirk.Engine.Physics;

/// The familiar static view of the current runtime's PhysicsWorld: settings and queries. Queries are
/// exact (shapes, not bounding boxes); layer masks are bit masks of GameObject.Layer (~0 = every layer).
/// Overlap queries include triggers unless told not to; ray and line casts skip them unless told to.
public static class Physics2D
{
    /// <summary>
    /// A constant because the queries use it as a default argument; ~0 is -1, all 32 bits set. For
    /// layers 8 and 9 alone, pass (1 &lt;&lt; 8) | (1 &lt;&lt; 9) = 768.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Read on each use, not stored, so calls follow a change of current runtime.
    /// </summary>
    private static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>
    /// A Physics2DSettings component overwrites this in Awake and puts the earlier value back in
    /// OnDestroy, so a value set in between is lost when that component goes.
    /// </summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static CollisionMatrix CollisionMatrix => World.CollisionMatrix;

    /// <summary>
    /// Passing false for ignore makes the pair collide again.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.CollisionMatrix.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.CollisionMatrix.GetIgnoreLayerCollision(layerA, layerB);

    public static void SyncTransforms() => World.SyncTransforms();

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapPoint(point, layerMask, includeTriggers);

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapPointAll(point, layerMask, includeTriggers);

    public static Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapCircle(centre, radius, layerMask, includeTriggers);

    public static Collider2D[] OverlapCircleAll(Vector2 centre, float radius, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapCircleAll(centre, radius, layerMask, includeTriggers);

    /// <summary>
    /// The third positional argument is the angle, so name layerMask when leaving the angle out: an
    /// int converts silently to float.
    /// </summary>
    public static Collider2D? OverlapBox(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapBox(centre, size, angle, layerMask, includeTriggers);

    public static Collider2D[] OverlapBoxAll(Vector2 centre, Vector2 size, float angle = 0f, int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapBoxAll(centre, size, angle, layerMask, includeTriggers);

    /// <summary>
    /// The same trap applies here: Raycast(o, d, 256) casts 256 units against all layers, not
    /// against layer 8.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        World.Raycast(origin, direction, distance, layerMask, includeTriggers);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        World.RaycastAll(origin, direction, distance, layerMask, includeTriggers);

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = AllLayers, bool includeTriggers = false) =>
        World.Linecast(start, end, layerMask, includeTriggers);
}
