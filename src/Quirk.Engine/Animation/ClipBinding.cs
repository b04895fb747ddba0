/*
 * Resolves each track's path and components when built, then writes the clip's sampled values to
 * them on every Apply. Animator builds one binding per state, the first time it poses that state,
 * and keeps it until another controller is assigned. Objects or components added after that are
 * therefore not picked up.
 */
using Quirk.Engine.Diagnostics;
using Quirk.Engine.Rendering;
using Quirk.Engine.Scenes;
using Quirk.Engine.Tweening;

namespace Quirk.Engine.Animation;

/// A clip's tracks tied to the objects they move, looked up once. Only keyed properties are written, so
/// an unkeyed transform is never touched (physics reads every write as a move).
internal sealed class ClipBinding
{
    private readonly Target[] _targets;

    public ClipBinding(AnimationClip clip, GameObject root)
    {
        var targets = new List<Target>();
        foreach (var track in clip.Tracks)
        {
            var go = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (go is null)
            {
                Log.Warn($"animator on {root.Path}: clip \"{clip.Name}\" animates \"{track.Path}\", which is not below it; that track is skipped");
                // The other tracks still play, so a missing child costs only its own motion.
                continue;
            }
            targets.Add(new Target(track, go.Transform, go.GetComponent<SpriteRenderer>(), AlphaSetter(go)));
        }
        _targets = [.. targets];
    }

    public void Apply(float time)
    {
        foreach (var target in _targets) target.Apply(time);
    }

    private static Action<float>? AlphaSetter(GameObject go)
    {
        // An alpha target wins over the sprite renderer when the object has both. With neither,
        // the setter is null and alpha keys do nothing.
        if (go.GetComponent<IAlphaTarget>() is { } faded) return a => faded.Alpha = a;
        // The colour is read again on each call, so a tint changed by the game while the clip
        // plays is kept and only its alpha is replaced.
        if (go.GetComponent<SpriteRenderer>() is { } renderer) return a => renderer.Color = renderer.Color.WithAlpha(a);
        return null;
    }

    private sealed class Target(ClipTrack track, Transform transform, SpriteRenderer? renderer, Action<float>? setAlpha)
    {
        public void Apply(float time)
        {
            // The length checks also protect the sampler, which reads the first key without
            // testing for an empty array.
            if (track.Position.Length > 0) transform.LocalPosition = KeyframeSampler.Sample(track.Position, time);
            if (track.Rotation.Length > 0) transform.LocalRotation = KeyframeSampler.Sample(track.Rotation, time);
            if (track.Scale.Length > 0) transform.LocalScale = KeyframeSampler.Sample(track.Scale, time);
            if (track.Alpha.Length > 0) setAlpha?.Invoke(KeyframeSampler.Sample(track.Alpha, time));
            // Sprites are not blended: with keys at 0 and 0.5, a time of 0.4 still shows the
            // first.
            if (track.Sprite.Length > 0 && renderer is not null) renderer.Sprite = KeyframeSampler.Sample(track.Sprite, time);
        }
    }
}
