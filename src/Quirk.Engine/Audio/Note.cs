namespace Quirk.Engine.Audio;

/// Note names to frequencies, in equal temperament with A4 at 440 Hz.
public static class Note
{
    private const string Letters = "CDEFGAB";
    private static readonly int[] LetterSemitones = [0, 2, 4, 5, 7, 9, 11];

    /// Frequency of a MIDI note number (60 is middle C, 69 is A4).
    public static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// Frequency of a note name such as "A4", "C#5" or "Bb3".
    public static float Hz(string name) => Hz(Midi(name));

    /// MIDI number of a note name such as "A4", "C#5" or "Bb3".
    public static int Midi(string name)
    {
        int letter = string.IsNullOrEmpty(name) ? -1 : Letters.IndexOf(char.ToUpperInvariant(name[0]));
        if (letter < 0) throw NotANote(name);

        int pitch = LetterSemitones[letter];
        int rest = 1;
        for (; rest < name.Length && name[rest] is '#' or 'b'; rest++)
            pitch += name[rest] == '#' ? 1 : -1;

        if (!int.TryParse(name.AsSpan(rest), out int octave) || octave is < -1 or > 9) throw NotANote(name);
        return (octave + 1) * 12 + pitch;
    }

    private static ArgumentException NotANote(string? name) =>
        new($"'{name}' is not a note name; expected a letter A-G, optional # or b, and an octave, like \"C#4\"", nameof(name));
}
