namespace Quirk.Engine.Audio;

/// Plays nothing but keeps every bit of state a device would (music, fades, loops), so the game runs the same
/// without a sound card, and tests can see what was asked for.
public sealed class SilentAudioBackend : AudioBackend
{
    private const int RememberedOneShots = 32;   // enough for a test to look back; bounded for long runs

    private readonly Queue<OneShotPlay> _oneShots = new();

    public override bool HasDevice => false;

    /// The latest effects played, oldest first.
    public IReadOnlyCollection<OneShotPlay> RecentOneShots => _oneShots;

    private protected override void OnPlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (_oneShots.Count == RememberedOneShots) _oneShots.Dequeue();
        _oneShots.Enqueue(new OneShotPlay(clip.Name, volume, pitch));
    }

    private protected override IVoice CreateVoice(AudioClip clip) => SilentVoice.Instance;
}
