namespace AssetGen;

/// <summary>Chords turned into notes: stabbed on a rhythm, or held for as long as each chord lasts.</summary>
public static class Comping
{
    /// <summary>The chord sounding at each hit of <paramref name="rhythm"/> (started at eighth <paramref name="from"/>), voiced from <paramref name="floor"/>, an eighth long.</summary>
    public static List<NoteEvent> Stabs(List<ChordSpan> chords, StepPattern rhythm, double from, int floor)
    {
        var notes = new List<NoteEvent>();
        if (chords.Count == 0) return notes;
        var end = chords[^1].Start + chords[^1].Length;
        foreach (var (eighth, _) in rhythm.Hits(end - from))
        {
            var chord = chords.FindLast(span => span.Start <= from + eighth).Chord;
            foreach (var midi in chord.VoicedFrom(floor)) notes.Add(new NoteEvent(from + eighth, 1, midi));
        }
        return notes;
    }

    /// <summary>
    /// The chord strummed at each hit of <paramref name="rhythm"/>: down from the lowest string on the beat's first
    /// half, up from the highest on its second, the strings a few milliseconds apart.
    /// </summary>
    public static List<NoteEvent> Strums(List<ChordSpan> chords, StepPattern rhythm, double from, int floor)
    {
        const double stringGapEighths = 0.04;
        var notes = Stabs(chords, rhythm, from, floor);
        for (var first = 0; first < notes.Count;)
        {
            var last = first;
            while (last + 1 < notes.Count && notes[last + 1].Start == notes[first].Start) last++;
            notes.Sort(first, last - first + 1, Comparer<NoteEvent>.Create((a, b) => a.Midi.CompareTo(b.Midi)));
            var up = notes[first].Start % 2 >= 1;
            for (var n = first; n <= last; n++)
            {
                var order = up ? last - n : n - first;
                notes[n] = notes[n] with { Start = notes[n].Start + order * stringGapEighths, Length = 2 };
            }
            first = last + 1;
        }
        return notes;
    }

    /// <summary>Every chord held for its whole length, voiced from <paramref name="floor"/>.</summary>
    public static List<NoteEvent> Held(List<ChordSpan> chords, int floor)
    {
        var notes = new List<NoteEvent>();
        foreach (var span in chords)
            foreach (var midi in span.Chord.VoicedFrom(floor))
                notes.Add(new NoteEvent(span.Start, span.Length, midi));
        return notes;
    }
}
