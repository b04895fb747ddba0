namespace Quirk.Engine.Audio;

/// Which music tracks sound and how loud, as plain state shared by every backend. The current track fades
/// towards full level and every other one towards silence, each from wherever it is, so a switch in the
/// middle of a fade carries on smoothly; a track that has faded out is dropped.
internal sealed class MusicFader
{
    private readonly List<Fade> _tracks = [];

    public string? Current { get; private set; }

    public bool IsFading => _tracks.Exists(t => t.Level != t.Target);

    public IReadOnlyList<MusicVoice> Voices => _tracks.ConvertAll(t => new MusicVoice(t.Name, t.Level));

    public void Play(string name, float fadeSeconds)
    {
        if (name == Current) return;
        Current = name;
        // A track still fading out comes back from where it is instead of restarting.
        if (!_tracks.Exists(t => t.Name == name)) _tracks.Add(new Fade(name));
        foreach (var track in _tracks) track.FadeTo(track.Name == name ? 1 : 0, fadeSeconds);
        DropSilent();
    }

    public void Stop(float fadeSeconds)
    {
        Current = null;
        foreach (var track in _tracks) track.FadeTo(0, fadeSeconds);
        DropSilent();
    }

    public void Advance(float seconds)
    {
        foreach (var track in _tracks) track.Advance(seconds);
        DropSilent();
    }

    private void DropSilent() => _tracks.RemoveAll(t => t.Level == 0 && t.Target == 0);

    private sealed class Fade(string name)
    {
        private float _perSecond;

        public string Name { get; } = name;
        public float Level { get; private set; }
        public float Target { get; private set; }

        public void FadeTo(float target, float seconds)
        {
            Target = target;
            if (seconds > 0) _perSecond = 1 / seconds;
            else Level = target;
        }

        public void Advance(float seconds)
        {
            float step = _perSecond * seconds;
            Level = Level < Target ? Math.Min(Level + step, Target) : Math.Max(Level - step, Target);
        }
    }
}
