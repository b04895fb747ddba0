namespace Quirk.Engine.Animation;

/// The animation a rig is playing, and how far through it is.
internal sealed class RigAnimationPlayer
{
    private RigClip? _clip;
    // Double, because frame times summed in float fall short of whole seconds and would end a frame late.
    private double _time;
    private bool _loop;
    private Action? _onComplete;

    public string? Name => _clip?.Name;

    public void Play(RigClip clip, bool loop, Action? onComplete, Bone[] bones)
    {
        _clip = clip;
        // An animation with no length would come round every frame; it plays once.
        _loop = loop && clip.Duration > 0f;
        _onComplete = onComplete;
        _time = 0f;
        clip.Pose(bones, 0f);
    }

    public void Stop() => _clip = null;

    /// Moves on by <paramref name="dt"/> and poses the bones. Returns the completion callback when a lap
    /// (looping) or the animation (once, which then stops on its last pose) has just ended.
    public Action? Advance(float dt, Bone[] bones)
    {
        if (_clip is not { } clip) return null;
        _time += dt;
        if (_time < clip.Duration)
        {
            clip.Pose(bones, (float)_time);
            return null;
        }
        if (_loop)
        {
            _time %= clip.Duration;
            clip.Pose(bones, (float)_time);
        }
        else
        {
            clip.Pose(bones, clip.Duration);
            _clip = null;
        }
        return _onComplete;
    }
}
