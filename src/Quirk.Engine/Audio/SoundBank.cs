using System.Diagnostics;
using Quirk.Engine.Diagnostics;

namespace Quirk.Engine.Audio;

/// Every named sound of the game, synthesized at start-up. Each recipe is a few lines of <see cref="Synth"/>.
public static class SoundBank
{
    private static readonly (string Name, bool Loops, Func<short[]> Make)[] Recipes =
    [
        ("click", false, Click),
        ("pop", false, Pop),
        ("whoosh", false, Whoosh),
        ("buzz", true, Buzz),
        ("scrape", false, Scrape),
        ("spray", true, Spray),
        ("sting", false, Sting),
        ("success", false, Success),
        ("fail", false, Fail),
        ("coin", false, Coin),
        ("slice", false, Slice),
        ("draw", true, Draw),
        ("boy_happy", false, () => Happy(190)),
        ("boy_sad", false, () => Sad(190)),
        ("girl_happy", false, () => Happy(300)),
        ("girl_sad", false, () => Sad(300)),
        ("cat_happy", false, () => Happy(560)),
        ("cat_sad", false, () => Sad(560)),
        ("music_lobby", true, MusicLoops.Lobby),
        ("music_level", true, MusicLoops.Level),
        ("music_win", true, MusicLoops.Win),
        ("music_lose", true, MusicLoops.Lose),
    ];

    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    // The bank is the same for every run of a process: a test run or a content check that boots hundreds of
    // sessions synthesized it hundreds of times, half of its whole CPU time. The samples are only ever read.
    private static readonly Lazy<Task<IReadOnlyList<BankSound>>> Synthesis = new(() => Task.Run(Build));

    /// The bank of this process, synthesized once on a worker, started by the first to ask.
    public static Task<IReadOnlyList<BankSound>> Synthesized => Synthesis.Value;

    /// Synthesizes every sound. The recipes are independent, so they run side by side.
    public static IReadOnlyList<BankSound> Build()
    {
        var sounds = new BankSound[Recipes.Length];
        Parallel.For(0, Recipes.Length, i =>
            sounds[i] = new BankSound(Recipes[i].Name, Recipes[i].Make(), Synth.DefaultSampleRate, Recipes[i].Loops));
        return sounds;
    }

    /// Synthesizes every sound and hands it to <paramref name="backend"/>.
    public static void RegisterAll(IAudioBackend backend)
    {
        var watch = Stopwatch.StartNew();
        var sounds = Build();
        foreach (var sound in sounds) backend.Register(sound.Name, sound.Pcm, sound.SampleRate);
        Log.Info($"audio: {sounds.Count} sounds synthesized in {watch.ElapsedMilliseconds} ms");
    }

    private static short[] Click() => new Synth()
        .Play(new Voice { Wave = Waveform.Noise, HighPass = 2000, Envelope = Envelope.Pluck(0.004f), Gain = 0.5f }, 0, 0.02f)
        .Play(new Voice { Pitch = 2400, Envelope = Envelope.Pluck(0.01f), Gain = 0.3f }, 0, 0.03f)
        .Render();

    private static short[] Pop() => new Synth()
        .Play(new Voice { Pitch = Sweep.To(300, 1400), Envelope = Envelope.Pluck(0.03f), Gain = 0.8f }, 0, 0.12f)
        .Render();

    // Noise through a filter that opens and closes: air rushing past.
    private static short[] Whoosh() => new Synth()
        .Play(new Voice { Wave = Waveform.Noise, LowPass = new Sweep(300, 3000, 500), Envelope = new Envelope(0.15f, 1, 1, 0.2f), Gain = 0.9f }, 0, 0.2f)
        .Render();

    // A swarm rather than one held note: a steady hum with single bees passing close over it at uneven times
    // and pitches (each dips as it flies by), so a long attack does not tick over the same second again and
    // again. Whole cycles of the hum's pitch and vibrato fit the four seconds, and the last bee flies on
    // across the seam, so the loop joins without a click or a dip.
    private static short[] Buzz()
    {
        var hum = new Voice { Wave = Waveform.Saw, Pitch = 220, VibratoHz = 7, VibratoDepth = 0.03f, LowPass = 1400, Envelope = Envelope.Hold(0.02f), Gain = 0.26f };
        var bee = new Voice { Wave = Waveform.Saw, VibratoHz = 11, VibratoDepth = 0.04f, LowPass = 1800, Envelope = new Envelope(0.35f, 1, 1, 0.4f), Gain = 0.1f };
        return new Synth()
            .Play(hum, 0, BuzzSeconds)
            .Play(bee with { Pitch = Sweep.To(262, 228) }, 0.3f, 1.2f)
            .Play(bee with { Pitch = Sweep.To(240, 205), VibratoHz = 13 }, 1.6f, 0.9f)
            .Play(bee with { Pitch = Sweep.To(295, 250) }, 2.3f, 1.4f)
            .Play(bee with { Pitch = Sweep.To(250, 214), VibratoHz = 9 }, 3.4f, 1.3f)
            .RenderLoop(BuzzSeconds);
    }

    private const float BuzzSeconds = 4f;

    // Rough grains of mid noise at uneven strengths: something dragged over a surface.
    private static short[] Scrape()
    {
        var synth = new Synth();
        var grain = new Voice { Wave = Waveform.Noise, HighPass = 400, LowPass = 2500, Envelope = new Envelope(0.004f, 1, 1, 0.01f) };
        for (int i = 0; i < 12; i++)
            synth.Play(grain with { Gain = 0.25f + 0.15f * (i * 7 % 3), Seed = (uint)i + 1 }, i * 0.025f, 0.016f);
        return synth.Render();
    }

    private static short[] Spray() => new Synth()
        .Play(new Voice { Wave = Waveform.Noise, HighPass = 1500, LowPass = 9000, Envelope = Envelope.Hold(0.03f), Gain = 0.5f }, 0, 1.2f)
        .RenderLoop(1.2f);

    private static short[] Sting() => new Synth()
        .Play(new Voice { Wave = Waveform.Square, Pitch = Sweep.To(1800, 300), LowPass = 4000, Envelope = Envelope.Pluck(0.08f), Gain = 0.3f }, 0, 0.15f)
        .Play(new Voice { Pitch = 2600, Envelope = Envelope.Pluck(0.03f), Gain = 0.2f }, 0, 0.05f)
        .Render();

    // C major climbing to a held chord.
    private static short[] Success()
    {
        var note = new Voice { Wave = Waveform.Square, LowPass = 3000, Envelope = Envelope.Pluck(0.12f), Gain = 0.2f };
        var synth = new Synth();
        string[] climb = ["C5", "E5", "G5"];
        for (int i = 0; i < climb.Length; i++) synth.Play(note with { Pitch = Note.Hz(climb[i]) }, i * 0.11f, 0.1f);
        foreach (string name in (string[])["C5", "E5", "G5", "C6"])
            synth.Play(note with { Pitch = Note.Hz(name), Envelope = new Envelope(0.005f, 0.3f, 0.3f, 0.2f), Gain = 0.15f }, 0.33f, 0.45f);
        return synth.Render();
    }

    // Sad trombone: three falling steps and a long wobbling last note, each opening like a "wah".
    private static short[] Fail()
    {
        var wah = new Voice { Wave = Waveform.Saw, LowPass = new Sweep(400, 1500, 600), Envelope = new Envelope(0.02f, 1, 1, 0.05f), Gain = 0.35f };
        var synth = new Synth();
        string[] steps = ["G4", "F#4", "F4"];
        for (int i = 0; i < steps.Length; i++) synth.Play(wah with { Pitch = Note.Hz(steps[i]) }, i * 0.28f, 0.22f);
        synth.Play(wah with { Pitch = Note.Hz("E4"), VibratoHz = 5, VibratoDepth = 0.02f, Envelope = wah.Envelope with { Release = 0.25f } }, 0.84f, 0.6f);
        return synth.Render();
    }

    private static short[] Coin() => new Synth()
        .Play(new Voice { Wave = Waveform.Square, Pitch = Note.Hz("B5"), LowPass = 6000, Envelope = Envelope.Pluck(1), Gain = 0.2f }, 0, 0.07f)
        .Play(new Voice { Wave = Waveform.Square, Pitch = Note.Hz("E6"), LowPass = 6000, Envelope = Envelope.Pluck(0.15f), Gain = 0.2f }, 0.07f, 0.35f)
        .Render();

    // A bright hiss with a falling ring: a blade through something.
    private static short[] Slice() => new Synth()
        .Play(new Voice { Wave = Waveform.Noise, HighPass = 3000, Envelope = Envelope.Pluck(0.05f), Gain = 0.45f }, 0, 0.12f)
        .Play(new Voice { Pitch = Sweep.To(3000, 1500), Envelope = Envelope.Pluck(0.08f), Gain = 0.2f }, 0, 0.15f)
        .Render();

    // A pen's scribble: uneven strokes of scratchy noise that all end inside the loop.
    private static short[] Draw()
    {
        var synth = new Synth();
        var stroke = new Voice { Wave = Waveform.Noise, HighPass = 1200, LowPass = new Sweep(2500, 3500, 2800), Envelope = new Envelope(0.02f, 1, 1, 0.03f), Gain = 0.3f };
        (float At, float Length)[] strokes = [(0, 0.1f), (0.13f, 0.12f), (0.3f, 0.08f), (0.42f, 0.14f), (0.62f, 0.1f)];
        foreach (var (at, length) in strokes) synth.Play(stroke with { Seed = (uint)(at * 100) + 1 }, at, length);
        return synth.RenderLoop(0.8f);
    }

    // A voiced syllable: a buzzy tone through a filter that opens and closes like a mouth.
    private static Voice Syllable(Sweep pitch) => new()
    {
        Wave = Waveform.Saw, Pitch = pitch, VibratoHz = 6, VibratoDepth = 0.015f,
        LowPass = new Sweep(500, 2200, 900), Envelope = new Envelope(0.01f, 1, 1, 0.06f), Gain = 0.35f,
    };

    // Two rising syllables: "yay!"
    private static short[] Happy(float pitch) => new Synth()
        .Play(Syllable(Sweep.To(pitch, pitch * 1.25f)), 0, 0.09f)
        .Play(Syllable(Sweep.To(pitch * 1.2f, pitch * 1.6f)), 0.14f, 0.12f)
        .Render();

    // One long falling syllable: "aww".
    private static short[] Sad(float pitch) => new Synth()
        .Play(Syllable(new Sweep(pitch * 1.1f, pitch, pitch * 0.7f)), 0, 0.32f)
        .Render();
}
