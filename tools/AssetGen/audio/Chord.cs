namespace AssetGen;

/// <summary>A chord symbol ("C", "Am", "G7", "F#m") as a root and the intervals above it.</summary>
public readonly record struct Chord(int Root, int[] Intervals)
{
    public static Chord Parse(string symbol)
    {
        var root = (Pitch.Semitone(symbol, out var used) + 12) % 12;
        var quality = symbol[used..];
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            _ => throw new FormatException($"Unknown chord: {symbol}"),
        };
        return new Chord(root, intervals);
    }

    /// <summary>The lowest MIDI note of this chord's root at or above <paramref name="floor"/>.</summary>
    public int RootFrom(int floor) => floor + (Root - floor % 12 + 12) % 12;

    /// <summary>Every chord tone placed at its first MIDI note at or above <paramref name="floor"/>: a close voicing.</summary>
    public int[] VoicedFrom(int floor)
    {
        var notes = new int[Intervals.Length];
        for (var i = 0; i < notes.Length; i++) notes[i] = floor + (Root + Intervals[i] - floor % 12 + 24) % 12;
        return notes;
    }
}
