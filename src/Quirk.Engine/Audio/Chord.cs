namespace Quirk.Engine.Audio;

/// Chord symbols ("C", "Am", "F#", "Bbm") to the MIDI notes of their triad, voiced close around middle C
/// so a progression moves by small steps instead of leaping.
internal static class Chord
{
    private const int LowestRoot = 55;   // G3; roots sit in G3..F#4

    public static int[] Triad(string symbol)
    {
        bool minor = symbol.EndsWith('m');
        int root = Note.Midi((minor ? symbol[..^1] : symbol) + "4");
        while (root >= LowestRoot + 12) root -= 12;
        while (root < LowestRoot) root += 12;
        return [root, root + (minor ? 3 : 4), root + 7];
    }
}
