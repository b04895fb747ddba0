/*
 * Forwards static calls to an instance that belongs to the runtime, keeping no random state of its
 * own.
 */
using System.Numerics;

namespace Quirk.Engine;

/// Static view of the current runtime's random source, for component code.
public static class GameRandom
{
    /// <summary>
    /// Looked up on every call rather than stored, so draws follow a change of Runtime.Current.
    /// </summary>
    private static RandomSource Source => Runtime.Current.Random;

    public static float Value => Source.Value;
    public static float Range(float min, float max) => Source.Range(min, max);
    public static int Range(int min, int max) => Source.Range(min, max);
    public static Vector2 InsideUnitCircle() => Source.InsideUnitCircle();
    public static T Pick<T>(IReadOnlyList<T> items) => Source.Pick(items);
    public static void Shuffle<T>(IList<T> items) => Source.Shuffle(items);
}
