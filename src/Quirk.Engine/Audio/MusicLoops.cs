namespace Quirk.Engine.Audio;

/// The four music loops: four bars each over a simple progression, with pad, arpeggio, bass and light drums.
internal static class MusicLoops
{
    private static readonly Voice Pad = new() { Wave = Waveform.Triangle, Envelope = new Envelope(0.06f, 1, 1, 0.2f), Gain = 0.07f };
    private static readonly Voice Bell = new() { Envelope = Envelope.Pluck(0.25f), Gain = 0.12f };
    private static readonly Voice Stab = new() { Wave = Waveform.Square, LowPass = 1800, Envelope = Envelope.Pluck(0.12f), Gain = 0.06f };
    private static readonly Voice Bass = new() { Wave = Waveform.Triangle, Envelope = Envelope.Pluck(0.4f), Gain = 0.3f };
    private static readonly Voice Kick = new() { Pitch = Sweep.To(160, 45), Envelope = Envelope.Pluck(0.09f), Gain = 0.35f };
    private static readonly Voice Snare = new() { Wave = Waveform.Noise, HighPass = 900, LowPass = 5000, Envelope = Envelope.Pluck(0.07f), Gain = 0.16f };
    private static readonly Voice Hat = new() { Wave = Waveform.Noise, HighPass = 7000, Envelope = Envelope.Pluck(0.02f), Gain = 0.07f };

    private static readonly float[] Downbeats = [0, 2];
    private static readonly float[] Backbeats = [1, 3];
    private static readonly float[] Offbeats = [0.5f, 1.5f, 2.5f, 3.5f];

    /// Relaxed and warm, for browsing the menus.
    public static short[] Lobby() => new Groove(112, "C", "Am", "F", "G")
        .Chords(Pad, 3.5f, 0)
        .Arpeggio(Bell, 0.5f, 0.4f)
        .Bass(Bass, 1.5f, Downbeats)
        .Hits(Kick, 0.3f, Downbeats)
        .Hits(Hat, 0.1f, Offbeats)
        .Render();

    /// Bouncy but sparse, so it sits under the effects while a level is played.
    public static short[] Level() => new Groove(120, "F", "C", "Dm", "Bb")
        .Chords(Stab, 0.3f, Offbeats)
        .Arpeggio(Bell with { Gain = 0.07f }, 1, 0.8f)
        .Bass(Bass with { Envelope = Envelope.Pluck(0.25f) }, 0.6f, Downbeats)
        .Bass(Bass with { Envelope = Envelope.Pluck(0.25f) }, 0.6f, Backbeats, octaveUp: true)
        .Hits(Kick, 0.3f, Downbeats)
        .Hits(Snare, 0.2f, Backbeats)
        .Hits(Hat, 0.1f, Offbeats)
        .Render();

    /// Bright and busy: sixteenth-note sparkle over a four-on-the-floor kick.
    public static short[] Win() => new Groove(120, "G", "Em", "C", "D")
        .Chords(Pad, 3.5f, 0)
        .Arpeggio(Bell with { Envelope = Envelope.Pluck(0.12f), Gain = 0.1f }, 0.25f, 0.2f)
        .Bass(Bass, 0.9f, [0, 1.5f, 2, 3])
        .Hits(Kick, 0.3f, 0, 1, 2, 3)
        .Hits(Hat, 0.1f, Offbeats)
        .Render();

    /// Gentle minor key, slow notes and no drums: a shrug, not a punishment.
    public static short[] Lose() => new Groove(110, "Am", "F", "Dm", "E")
        .Chords(Pad with { Envelope = new Envelope(0.15f, 1, 1, 0.25f), Gain = 0.08f }, 3.4f, 0)
        .Arpeggio(Bell with { Envelope = Envelope.Pluck(0.4f) }, 1, 0.9f)
        .Bass(Bass with { Envelope = Envelope.Pluck(0.5f) }, 1.6f, Downbeats)
        .Render();
}
