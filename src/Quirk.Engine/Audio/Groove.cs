namespace Quirk.Engine.Audio;

/// A music loop built bar by bar over a chord progression (one chord a bar, four beats a bar). Each part
/// names the beats it plays on; positions and lengths are in beats, so a track reads like a lead sheet.
/// Parts are expected to finish inside their bar, which leaves the loop's ends quiet and its seam clean.
internal sealed class Groove
{
    private const int BeatsPerBar = 4;

    private readonly Synth _synth = new();
    private readonly int[][] _bars;
    private readonly float _beatSeconds;

    public Groove(float bpm, params string[] chords)
    {
        _beatSeconds = 60f / bpm;
        _bars = Array.ConvertAll(chords, Chord.Triad);
    }

    private float Seconds => _bars.Length * BeatsPerBar * _beatSeconds;

    /// The whole chord at each of <paramref name="beats"/>: pads and stabs.
    public Groove Chords(Voice voice, float lengthBeats, params float[] beats) =>
        EachBeat(beats, (chord, at) => { foreach (int note in chord) PlayNote(voice, note, at, lengthBeats); });

    /// The chord's root an octave down at each of <paramref name="beats"/>; <paramref name="octaveUp"/> lifts it back for a walking bass.
    public Groove Bass(Voice voice, float lengthBeats, float[] beats, bool octaveUp = false) =>
        EachBeat(beats, (chord, at) => PlayNote(voice, chord[0] - (octaveUp ? 0 : 12), at, lengthBeats));

    /// The chord's notes an octave up, one every <paramref name="stepBeats"/>, climbing root, third, fifth, octave.
    public Groove Arpeggio(Voice voice, float stepBeats, float lengthBeats)
    {
        int steps = (int)(BeatsPerBar / stepBeats);
        for (int bar = 0; bar < _bars.Length; bar++)
            for (int step = 0; step < steps; step++)
            {
                int degree = step % 4;
                int note = degree < 3 ? _bars[bar][degree] + 12 : _bars[bar][0] + 24;
                PlayNote(voice, note, bar * BeatsPerBar + step * stepBeats, lengthBeats);
            }
        return this;
    }

    /// An unpitched hit (drum) at each of <paramref name="beats"/>.
    public Groove Hits(Voice voice, float lengthBeats, params float[] beats) =>
        EachBeat(beats, (_, at) => _synth.Play(voice, at * _beatSeconds, lengthBeats * _beatSeconds));

    public short[] Render() => _synth.RenderLoop(Seconds);

    private Groove EachBeat(float[] beats, Action<int[], float> play)
    {
        for (int bar = 0; bar < _bars.Length; bar++)
            foreach (float beat in beats)
                play(_bars[bar], bar * BeatsPerBar + beat);
        return this;
    }

    private void PlayNote(Voice voice, int midi, float atBeat, float lengthBeats) =>
        _synth.Play(voice with { Pitch = Note.Hz(midi) }, atBeat * _beatSeconds, lengthBeats * _beatSeconds);
}
