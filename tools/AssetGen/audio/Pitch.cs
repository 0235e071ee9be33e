namespace AssetGen;

/// <summary>Note names and MIDI numbers to frequencies (equal temperament, A4 = 440 Hz).</summary>
public static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Semitones above C of a note letter with an optional '#' or 'b' ("F#" is 6, "Cb" is -1); <paramref name="used"/> is its length.</summary>
    public static int Semitone(string text, out int used)
    {
        var letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"Not a note: {text}");
        used = 1;
        var semitone = LetterSemitones[letter - 'A'];
        if (text.Length == 1) return semitone;
        if (text[1] == '#') { used = 2; return semitone + 1; }
        if (text[1] == 'b') { used = 2; return semitone - 1; }
        return semitone;
    }

    /// <summary>A note name such as "C4", "F#5" or "Bb3" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        var semitone = Semitone(name, out var used);
        return 12 * (int.Parse(name[used..]) + 1) + semitone;
    }
}
