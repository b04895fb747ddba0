namespace Quirk.Engine.Hosting;

/// One frame's split, in milliseconds.
public readonly record struct FrameTimes(float Logic, float Draw, float Present)
{
    public float Total => Logic + Draw + Present;
}
