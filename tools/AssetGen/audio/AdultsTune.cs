namespace AssetGen;

/// <summary>The grown-ups' kitchen tune: swung, bouncy, in C, 140 bpm, sixteen bars.</summary>
public static class AdultsTune
{
    private const int EighthsPerBar = 8;
    private const int Bars = 16;

    private const string Chords = "C | Am | F | G | C | Am | Dm G | C | F | G | Em | Am | F | G | C | G7";

    private const string Melody =
        "G4:1 C5:1 E5:2 G5:1 E5:1 C5:2 | A4:1 C5:1 E5:2 A5:2 -:2 | F5:1 E5:1 D5:1 C5:1 A4:2 C5:2 | D5:3 B4:1 G4:2 -:2 |" +
        "G4:1 C5:1 E5:2 G5:1 A5:1 G5:2 | E5:1 C5:1 A4:2 C5:1 E5:1 A5:2 | F5:2 A5:2 G5:1 F5:1 D5:2 | E5:1 D5:1 C5:4 -:2 |" +
        "C6:2 A5:1 F5:1 A5:2 C6:2 | B5:2 G5:1 D5:1 G5:2 B5:2 | G5:1 E5:1 B4:1 E5:1 G5:2 B5:2 | A5:3 G5:1 E5:2 C5:2 |" +
        "F5:1 G5:1 A5:2 C6:1 A5:1 F5:2 | G5:1 A5:1 B5:2 D6:1 B5:1 G5:2 | C6:2 G5:1 E5:1 C5:2 E5:1 G5:1 | F5:1 E5:1 D5:1 B4:1 G4:2 -:2";

    public static float[] Render()
    {
        var groove = Groove.FromTempo(140, 0.6);
        var track = new LoopTrack(groove.SampleAt(Bars * EighthsPerBar));
        var chords = ChordChart.Parse(Chords, EighthsPerBar);
        track.Play(Score.Parse(Melody, EighthsPerBar), groove, Instruments.SoftLead, 0.3f, 0.8);
        track.Play(BassLine(chords), groove, Instruments.PluckBass, 0.4f, 0.6);
        track.Play(OffBeatStabs(chords), groove, Instruments.KeysStab, 0.16f, 0.45);
        AddDrums(track, groove);
        return Mastering.FinishLoop(track, 1.2f);
    }

    /// <summary>
    /// Root, fifth, octave, fifth in quarter notes for the first half; in the second half the bass walks
    /// (root, third, fifth, then a half step into the next chord's root).
    /// </summary>
    private static List<NoteEvent> BassLine(List<ChordSpan> chords)
    {
        int[] bounce = [0, 7, 12, 7];
        var notes = new List<NoteEvent>();
        for (var c = 0; c < chords.Count; c++)
        {
            var span = chords[c];
            var root = span.Chord.RootFrom(36);
            var walking = span.Start >= Bars * EighthsPerBar / 2;
            var nextRoot = chords[(c + 1) % chords.Count].Chord.RootFrom(36);
            int[] walk = [root, root + span.Chord.Intervals[1], root + 7, nextRoot + (nextRoot > root ? -1 : 1)];
            var quarters = (int)(span.Length / 2);
            for (var q = 0; q < quarters; q++)
            {
                var midi = !walking ? root + bounce[q] : q == quarters - 1 ? walk[3] : walk[q];
                notes.Add(new NoteEvent(span.Start + q * 2, 2, midi));
            }
        }
        return notes;
    }

    private static List<NoteEvent> OffBeatStabs(List<ChordSpan> chords)
    {
        var notes = new List<NoteEvent>();
        foreach (var span in chords)
            for (var e = 1.0; e < span.Length; e += 2)
                foreach (var midi in span.Chord.VoicedFrom(60))
                    notes.Add(new NoteEvent(span.Start + e, 1, midi));
        return notes;
    }

    private static void AddDrums(LoopTrack track, Groove groove)
    {
        var kick = Drums.Kick();
        var snare = Drums.Snare();
        var hat = Drums.Hat();
        for (var bar = 0; bar < Bars; bar++)
        {
            var first = bar * EighthsPerBar;
            track.Add(kick, groove.SampleAt(first), 0.55f);
            track.Add(kick, groove.SampleAt(first + 4), 0.5f);
            if (bar % 2 == 1) track.Add(kick, groove.SampleAt(first + 7), 0.3f);
            track.Add(snare, groove.SampleAt(first + 2), 0.22f);
            track.Add(snare, groove.SampleAt(first + 6), 0.22f);
            for (var e = 0; e < EighthsPerBar; e++) track.Add(hat, groove.SampleAt(first + e), e % 2 == 0 ? 0.07f : 0.1f);
        }
        var fill = (Bars - 1) * EighthsPerBar + 4;
        for (var e = 0; e < 4; e++) track.Add(snare, groove.SampleAt(fill + e), 0.1f + 0.04f * e);
    }
}
