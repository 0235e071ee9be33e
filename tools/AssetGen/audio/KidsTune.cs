namespace AssetGen;

/// <summary>The children's tune: a music-box waltz over marimba, in G, 105 bpm, sixteen bars of 3/4.</summary>
public static class KidsTune
{
    private const int EighthsPerBar = 6;
    private const int Bars = 16;

    /// <summary>A soft repeat of the melody a dotted quarter later, across the waltz's beat.</summary>
    private const double EchoEighths = 3;

    private const string Chords = "G | Em | C | D | G | Em | Am | D | C | D | Bm | Em | C | G | Am | D";

    private const string Melody =
        "D5:2 G5:2 B5:2 | A5:2 G5:2 E5:2 | E5:2 G5:1 E5:1 C5:2 | D5:3 F#5:1 A5:2 |" +
        "B5:2 A5:1 G5:1 D5:2 | E5:2 G5:2 B5:2 | C6:2 B5:1 A5:1 E5:2 | F#5:4 D5:2 |" +
        "E5:2 G5:2 C6:2 | D6:2 C6:1 B5:1 A5:2 | B5:2 F#5:2 D5:2 | E5:2 G5:1 F#5:1 E5:2 |" +
        "C5:2 E5:2 G5:2 | B5:3 A5:1 G5:2 | A5:2 C6:1 B5:1 A5:1 G5:1 | A5:2 F#5:2 E5:1 F#5:1";

    public static float[] Render()
    {
        var groove = Groove.FromTempo(105, 0.5);
        var track = new LoopTrack(groove.SampleAt(Bars * EighthsPerBar));
        var chords = ChordChart.Parse(Chords, EighthsPerBar);
        var melody = Score.Parse(Melody, EighthsPerBar);
        track.Play(melody, groove, Instruments.MusicBox, 0.4f);
        track.Play(Shifted(melody, EchoEighths), groove, Instruments.MusicBox, 0.1f);
        track.Play(Basses(chords), groove, Instruments.Marimba, 0.45f);
        track.Play(Chimes(chords), groove, Instruments.Marimba, 0.17f);
        return Mastering.FinishLoop(track, 1.1f);
    }

    private static List<NoteEvent> Shifted(List<NoteEvent> notes, double eighths)
    {
        var shifted = new List<NoteEvent>(notes.Count);
        foreach (var note in notes) shifted.Add(note with { Start = note.Start + eighths });
        return shifted;
    }

    private static List<NoteEvent> Basses(List<ChordSpan> chords)
    {
        var notes = new List<NoteEvent>();
        foreach (var span in chords) notes.Add(new NoteEvent(span.Start, 2, span.Chord.RootFrom(43)));
        return notes;
    }

    /// <summary>The "pah pah" of the waltz: the chord on beats two and three.</summary>
    private static List<NoteEvent> Chimes(List<ChordSpan> chords)
    {
        var notes = new List<NoteEvent>();
        foreach (var span in chords)
            for (var e = 2.0; e < span.Length; e += 2)
                foreach (var midi in span.Chord.VoicedFrom(55))
                    notes.Add(new NoteEvent(span.Start + e, 2, midi));
        return notes;
    }
}
