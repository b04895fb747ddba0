namespace Quirk.Engine.Animation;

/// When a character's eyes are shut: blinks come at intervals that vary from one to the next, from a seed
/// of the character's own, so two characters side by side do not blink together. It never draws on the
/// game random: blinking is only looked at, and must not change what a seeded run does.
internal sealed class BlinkClock(RigBlink blink, uint seed)
{
    private float _time;
    private float _nextStart = Interval(blink, seed, 0) * 0.5f;
    private uint _count;

    public bool IsShut => _time >= _nextStart && _time < _nextStart + blink.Duration;

    public void Advance(float seconds)
    {
        _time += seconds;
        while (_time >= _nextStart + blink.Duration) _nextStart += blink.Duration + Interval(blink, seed, ++_count);
    }

    private static float Interval(RigBlink blink, uint seed, uint n)
    {
        // A small integer hash (xorshift-multiply) gives each blink its own spacing.
        uint h = seed ^ (n * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return blink.MinInterval + (blink.MaxInterval - blink.MinInterval) * (h / (float)uint.MaxValue);
    }
}
