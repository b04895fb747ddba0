using System.Numerics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Animation;

/// Reads keyframed curves at a time: eased between keys, held before the first and after the last.
internal static class KeyframeSampler
{
    public static float Sample(FloatKey[] keys, float time)
    {
        int i = Locate(keys, time, out float factor);
        return i + 1 < keys.Length ? ValueLerp.Float(keys[i].Value, keys[i + 1].Value, factor) : keys[i].Value;
    }

    public static Vector2 Sample(Vector2Key[] keys, float time)
    {
        int i = Locate(keys, time, out float factor);
        return i + 1 < keys.Length ? ValueLerp.Vector(keys[i].Value, keys[i + 1].Value, factor) : keys[i].Value;
    }

    /// The art of the last key at or before <paramref name="time"/> (the first key's before it).
    public static Sprite? Sample(SpriteKey[] keys, float time)
    {
        int i = 0;
        while (i + 1 < keys.Length && keys[i + 1].Time <= time) i++;
        return keys[i].Sprite;
    }

    /// The key the curve is leaving at <paramref name="time"/>, and the eased way to the next one.
    private static int Locate<TKey>(TKey[] keys, float time, out float factor) where TKey : struct, IKeyframe
    {
        factor = 0f;
        if (time <= keys[0].Time) return 0;
        int i = 0;
        while (i + 1 < keys.Length && keys[i + 1].Time <= time) i++;
        if (i + 1 < keys.Length)
        {
            var key = keys[i];
            factor = Eases.Evaluate(key.Ease, (time - key.Time) / (keys[i + 1].Time - key.Time));
        }
        return i;
    }

    /// Null when the keys run forwards in time from 0, else what is wrong with them.
    public static string? CheckOrder<TKey>(TKey[] keys, Func<TKey, float> timeOf)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            float t = timeOf(keys[i]);
            if (!float.IsFinite(t) || t < 0f) return FormattableString.Invariant($"key {i} has time {t}; times are seconds from 0");
            if (i > 0 && t < timeOf(keys[i - 1])) return FormattableString.Invariant($"key {i} (time {t}) comes before key {i - 1}; keys go in time order");
        }
        return null;
    }
}
