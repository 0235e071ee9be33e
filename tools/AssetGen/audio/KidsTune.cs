/*
 * Renders a looping tune to one array of samples from a table of sections. Render joins the
 * sections into a Form, sizes a LoopTrack to its length, and plays melody and answers across the
 * whole form; it then goes section by section for bass, strums, echo and beat. Every voice adds
 * into the same track, so reverb and mastering come last, when the sum is complete.
 */
namespace AssetGen;

/// <summary>
/// The children's tune: a gently shuffled 108 bpm sing-along in G, 28 bars, on glockenspiel and whistle over
/// ukulele and marimba. A music-box intro, the tune with its little answers, a second tune that wanders
/// further, and the tune again with a tambourine and the music box echoing it.
/// </summary>
public static class KidsTune
{
    private const int EighthsPerBar = 8;
    private const string Silent = "................";

    /// <summary>The music box's soft repeat of the melody in the last section, a dotted quarter later.</summary>
    private const double EchoEighths = 3;

    /// <summary>
    /// Shared by both tune sections, so a change here moves the harmony under two different
    /// melodies. "Am D" puts two chords in one bar, which keeps the count at eight bars.
    /// </summary>
    private const string TuneChords = "G | Em | C | D | G | Em | Am D | G";

    /// <summary>
    /// Table order is playing order, and Render pairs each entry with the form's span of the same
    /// index. Melody and answer use the notation Score reads, where each bar must total eight
    /// eighths, as in "D5:3 F#5:1 A5:4". The intro's melody is all rests, so only the answer line
    /// carries a tune there.
    /// </summary>
    private static readonly Part[] Parts =
    [
        new(new Section("intro", "G | Em | C | D",
                "-:8 | -:8 | -:8 | -:8",
                "D5:2 G5:2 B5:4 | B5:2 G5:2 E5:4 | E5:2 G5:2 C6:3 B5:1 | A5:2 F#5:2 D5:4"),
            new Beat(Kick: "x.......x.......", Clap: Silent, Shaker: "o.x.o.x.o.x.o.x.", Tambourine: Silent),
            new BassFigure("R:4 5:4"), Strum: "x...o...x...o.o.", Echo: false),
        new(new Section("tune", TuneChords,
                "D5:2 G5:2 B5:3 A5:1 | G5:2 E5:2 B4:4 | E5:2 G5:1 E5:1 C5:2 E5:2 | D5:3 F#5:1 A5:4 | " +
                "B5:2 A5:1 G5:1 D5:2 G5:2 | E5:2 G5:2 B5:4 | C6:2 B5:1 A5:1 F#5:2 A5:2 | G5:6 -:2",
                "-:8 | -:4 E5:1 G5:1 B5:2 | -:8 | -:4 F#5:1 A5:1 D6:2 | -:8 | -:4 G5:1 B5:1 E6:2 | -:8 | -:4 B5:1 A5:1 G5:2"),
            new Beat(Kick: "x.......x.......", Clap: "....o.......o...", Shaker: "o.x.o.x.o.x.o.x.", Tambourine: Silent),
            new BassFigure("R:3 R:1 5:2 5:2"), Strum: "x...x.o...o.x.o.", Echo: false),
        new(new Section("wander", "C | D | Bm | Em | C | D | Am | D7",
                "E5:2 G5:2 C6:3 B5:1 | A5:2 F#5:2 D5:4 | D5:2 F#5:2 B5:3 A5:1 | G5:4 E5:4 | " +
                "C5:2 E5:2 G5:2 C6:2 | A5:3 B5:1 A5:2 F#5:2 | A5:2 C6:1 B5:1 A5:2 E5:2 | F#5:2 A5:2 C6:2 -:2",
                "-:8 | -:4 A5:1 D6:1 F#6:2 | -:8 | -:4 B5:1 G5:1 E5:2 | -:8 | -:8 | -:8 | -:6 D6:1 C6:1"),
            new Beat(Kick: "x.......x.......", Clap: "....o.......o...", Shaker: "-.o.-.o.-.o.-.o.", Tambourine: "....o.......o..."),
            new BassFigure("R:2 3:2 5:2 A:2"), Strum: "x...x.o...o.x.o.", Echo: false),
        new(new Section("tune again", TuneChords,
                "D5:1 E5:1 G5:2 B5:3 A5:1 | G5:2 E5:2 B5:2 G5:2 | E5:2 G5:1 E5:1 C6:2 G5:2 | F#5:3 E5:1 D5:2 -:2 | " +
                "B5:2 A5:1 G5:1 D6:2 B5:2 | G5:2 B5:2 E6:4 | C6:2 A5:1 C6:1 D6:2 F#5:2 | G5:2 D5:2 G5:2 -:2",
                "-:8 | -:8 | -:8 | -:6 A5:1 F#5:1 | -:8 | -:8 | -:8 | -:6 B5:1 D6:1"),
            new Beat(Kick: "x.....o.x.......", Clap: "....o.......o...", Shaker: "-o-o-o-o-o-o-o-o", Tambourine: "....x.......x..."),
            new BassFigure("R:3 R:1 5:2 O:2"), Strum: "x...x.o...o.x.o.", Echo: true),
    ];

    public static float[] Render()
    {
        var groove = Groove.FromTempo(108, 0.56);
        var form = new Form(EighthsPerBar, Array.ConvertAll(Parts, part => part.Music));
        // The buffer ends where eighth 224 falls (28 bars of 8), so the wrap lands on a bar line
        // and notes still ringing there carry on into the first bar.
        var track = new LoopTrack(groove.SampleAt(form.Eighths));
        track.Play(form.Melody, groove, Instruments.Glockenspiel, new Mix(0.2f, 0.35f));
        // Doubles the glockenspiel at half its gain, each note held for 90% of its length. The
        // send is scaled by the gain, so the reverb gets 0.1 * 0.3 = 0.03 of it.
        track.Play(form.Melody, groove, Instruments.Whistle, new Mix(0.1f, 0.3f), 0.9);
        track.Play(form.Answer, groove, Instruments.MusicBox, new Mix(0.2f, 0.4f));
        // Fixed seeds keep the output repeatable. Each pluck advances this source, so no two start
        // from the same stretch of noise, and having a separate one for the beat means that
        // editing the strums leaves the beat's sequence alone.
        var strings = new NoiseSource(307);
        var noise = new NoiseSource(311);
        var kit = new Kit();
        for (var p = 0; p < Parts.Length; p++)
        {
            var part = Parts[p];
            var (start, eighths) = form.Spans[p];
            var chords = form.ChordsIn(start, eighths);
            track.Play(part.Bass.Over(form.Chords, start, eighths, 43), groove, Instruments.Marimba, new Mix(0.32f));
            track.Play(Comping.Strums(chords, new StepPattern(part.Strum, EighthsPerBar), start, 60), groove,
                (frequency, held) => PluckedString.Render(frequency, held, 0.5, strings), new Mix(0.2f, 0.2f), 0.9);
            // The last melody note starts at eighth 220, so its echo starts at 223, still inside
            // the loop; only its tail wraps.
            if (part.Echo) track.Play(Echo(form.Melody, start, eighths), groove, Instruments.MusicBox, new Mix(0.08f, 0.5f));
            part.Beat.Play(track, kit, groove, start, eighths, noise);
        }
        // Reads the sends as they stand now, so a voice played after this would stay dry.
        track.AddReverb(0.7, 0.3, 0.025, 0.35f);
        // Levels are measured on the mix with its reverb. The result is turned to begin up to 0.05
        // s before the downbeat, so sample 0 need not be the first beat.
        return Mastering.FinishLoop(track, 1.1f, 3);
    }

    /// <summary>The melody's notes from <paramref name="start"/> for <paramref name="eighths"/>, each <see cref="EchoEighths"/> later.</summary>
    private static List<NoteEvent> Echo(List<NoteEvent> melody, double start, double eighths) =>
        melody.FindAll(note => note.Start >= start && note.Start < start + eighths).ConvertAll(note => note with { Start = note.Start + EchoEighths });

    private sealed record Part(Section Music, Beat Beat, BassFigure Bass, string Strum, bool Echo);

    private sealed record Beat(string Kick, string Clap, string Shaker, string Tambourine)
    {
        public void Play(LoopTrack track, Kit kit, Groove groove, double start, double eighths, NoiseSource noise)
        {
            // With no send given, the kick stays out of the reverb.
            Line(Kick).Play(track, kit.Kick, groove, start, eighths, new Mix(0.35f), noise, 0.05f);
            Line(Clap).Play(track, kit.Clap, groove, start, eighths, new Mix(0.2f, 0.3f), noise);
            Line(Shaker).Play(track, kit.Shaker, groove, start, eighths, new Mix(0.25f, 0.1f), noise, 0.25f);
            Line(Tambourine).Play(track, kit.Tambourine, groove, start, eighths, new Mix(0.15f, 0.2f), noise);
        }

        private static StepPattern Line(string steps) => new(steps, EighthsPerBar);
    }

    /// <summary>
    /// Each sound is rendered once per instance and the same array serves every hit, so one kit is
    /// shared by all sections and its arrays must not be altered.
    /// </summary>
    private sealed class Kit
    {
        public float[] Kick { get; } = Drums.Kick();
        public float[] Clap { get; } = Drums.Clap();
        public float[] Shaker { get; } = Drums.Shaker();
        public float[] Tambourine { get; } = Drums.Tambourine();
    }
}
