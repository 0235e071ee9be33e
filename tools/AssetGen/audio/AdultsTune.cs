/*
 * Turns a table of sections, written as chord, melody and step strings, into the samples of one
 * looping tune. Render lays the sections end to end through Form and plays the melody and answer
 * across the whole length. It then walks the table and the matching spans together to add each
 * section's bass, stabs, pad and drums. Everything lands in one LoopTrack, which gets its reverb
 * and mastering last.
 */
namespace AssetGen;

/// <summary>
/// The grown-ups' kitchen tune: a swung 140 bpm romp in C, 36 bars. A bell intro, the theme and its answers,
/// a climbing second theme over a walking bass, the theme again with claps and shaker, a half-time breakdown
/// and a build with a snare roll back into the intro.
/// </summary>
public static class AdultsTune
{
    /// <summary>
    /// Groove counts two eighths to a beat, so this bar is four beats long.
    /// </summary>
    private const int EighthsPerBar = 8;
    private const string Silent = "................";
    private const string Rests4 = "-:8 | -:8 | -:8 | -:8";
    /// <summary>
    /// The bar line in the middle matters: without it the text would split into seven bars, and
    /// Form throws when a line's bar count differs from its chords'.
    /// </summary>
    private const string Rests8 = Rests4 + " | " + Rests4;

    /// <summary>
    /// Chords in one bar share it evenly, so Dm7 and G7 get four eighths each. A bass figure of R:2
    /// 5:2 O:2 5:2 plays just its first two notes on each of them.
    /// </summary>
    private const string ThemeChords = "C | Am | F | G | C | Am | Dm7 G7 | C";

    /// <summary>
    /// Must stay above Parts: static initializers run in textual order, and the with expressions
    /// there would otherwise meet a null.
    /// </summary>
    private static readonly Beat Straight = new(
        Kick: "x.....o.x.......|x.......x.....o.", Snare: "....x.......x...|....x.....-.x...", Clap: Silent,
        Hat: "o.x.o.x.o.x.o.x.", OpenHat: Silent + "|" + Silent + "|" + Silent + "|..............o.", Shaker: Silent);

    /// <summary>
    /// Listed in playing order. Sections of 4, 8, 8, 8, 4 and 4 bars start at eighths 0, 32, 96,
    /// 160, 224 and 256, and the tune ends at 288.
    /// </summary>
    private static readonly Part[] Parts =
    [
        new(new Section("intro", "Cmaj7 | Am7 | Dm7 | G7", Rests4,
                "E6:2 B5:2 G5:2 E5:2 | C6:2 A5:2 E5:2 G5:2 | D6:2 A5:2 F5:2 C6:2 | B5:1 D6:1 F6:2 D6:2 -:2"),
            Straight with { Kick = "x...............|x...............|x.......x.......|x.......x.....o.", Snare = Silent, Hat = "o.o.o.o.o.o.o.o.", OpenHat = Silent },
            new BassFigure("R:2 5:2 O:2 5:2"), Stabs: "..o...o...o...o.", Pad: false),
        new(new Section("theme", ThemeChords,
                "G4:1 C5:1 E5:2 G5:1 E5:1 C5:2 | A4:1 C5:1 E5:2 A5:2 -:2 | F5:1 E5:1 D5:1 C5:1 A4:2 C5:2 | D5:3 B4:1 G4:2 -:2 | " +
                "G4:1 C5:1 E5:2 G5:1 A5:1 G5:2 | E5:1 C5:1 A4:2 C5:1 E5:1 A5:2 | F5:2 A5:2 G5:1 F5:1 D5:2 | E5:1 D5:1 C5:4 -:2",
                "-:8 | -:6 E6:1 G6:1 | -:8 | -:6 B5:1 D6:1 | -:8 | -:8 | -:8 | -:6 G5:1 A5:1"),
            Straight, new BassFigure("R:2 5:2 O:2 5:2"), Stabs: "..o...o...o...o.", Pad: false),
        new(new Section("climb", "F | G | Em7 | Am | Dm7 | G7 | Em7 A7 | Dm7 G7",
                "C6:2 A5:1 F5:1 A5:2 C6:2 | B5:2 G5:1 D5:1 G5:2 B5:2 | G5:1 E5:1 B4:1 E5:1 G5:2 B5:2 | A5:3 G5:1 E5:2 C5:2 | " +
                "F5:1 G5:1 A5:2 C6:1 A5:1 F5:2 | G5:1 A5:1 B5:2 D6:1 B5:1 G5:2 | G5:1 E5:1 B5:2 C#6:1 A5:1 G5:2 | F5:2 A5:2 G5:1 F5:1 D5:1 B4:1",
                Rests8),
            new Beat(Kick: "x...x...x...x...", Snare: "....x.......x...", Clap: "....o.......o...", Hat: "-.o.-.o.-.o.-.o.",
                OpenHat: "..o...o...o...o.", Shaker: Silent),
            new BassFigure("R:2 3:2 5:2 A:2"), Stabs: Silent, Pad: true),
        new(new Section("theme again", ThemeChords,
                "G4:1 C5:1 E5:2 G5:1 E5:1 C6:2 | B5:1 A5:1 E5:2 A5:2 -:2 | F5:1 E5:1 D5:1 C5:1 A4:2 C5:2 | D5:3 B4:1 G4:2 -:2 | " +
                "G4:1 C5:1 E5:2 G5:1 A5:1 G5:2 | E5:1 C5:1 A4:2 C5:1 E5:1 A5:2 | F5:2 A5:2 G5:1 F5:1 D5:2 | E5:1 D5:1 C5:1 E5:1 G5:1 C6:3",
                "-:8 | -:6 C6:1 E6:1 | -:4 A5:1 C6:1 F6:2 | -:6 D6:1 B5:1 | -:8 | -:6 C6:1 E6:1 | -:8 | -:8"),
            Straight with { Clap = "....o.......o...", Shaker = "-.o.-.o.-.o.-.o." },
            new BassFigure("R:3 R:1 5:2 O:1 A:1"), Stabs: "..o...o.o.o...o.", Pad: false),
        new(new Section("breakdown", "Am | F | C | G",
                "A5:4 G5:2 E5:2 | F5:6 A5:2 | G5:4 E5:2 C5:2 | D5:6 -:2",
                "-:8 | -:2 A5:1 C6:1 F6:2 -:2 | -:8 | -:2 B5:1 D6:1 G6:2 -:2"),
            new Beat(Kick: "x...............", Snare: "........x.......", Clap: Silent, Hat: "o.o.o.o.o.o.o.o.", OpenHat: Silent, Shaker: Silent),
            new BassFigure("R:6 5:2"), Stabs: Silent, Pad: true),
        new(new Section("build", "Am | F | Dm7 | G7",
                "C6:4 B5:2 A5:2 | A5:2 G5:2 F5:2 A5:2 | D6:3 C6:1 A5:2 F5:2 | G5:1 F5:1 D5:1 B4:1 G4:2 -:2",
                Rests4),
            Straight with { Snare = "....x.......x...|....x.......x...|....x.......x...|....x...o.o.xoxx", Shaker = "-.-.-.-.-.-.-.-." },
            new BassFigure("R:2 5:2 O:2 5:2"), Stabs: "..o...o...o...o.", Pad: true),
    ];

    public static float[] Render()
    {
        // A swing of 0.6 puts the off-beat eighth at 60% of its beat and stretches the steps
        // around it: eighth 0.5 lands at 0.3 of a beat, eighth 1.5 at 0.8.
        var groove = Groove.FromTempo(140, 0.6);
        var form = new Form(EighthsPerBar, Array.ConvertAll(Parts, part => part.Music));
        // 288 eighths are 144 beats, about 61.7 seconds at this tempo.
        var track = new LoopTrack(groove.SampleAt(form.Eighths));
        // Form has already moved both lines onto the whole tune's clock, so each is played once,
        // outside the section loop.
        track.Play(form.Melody, groove, Instruments.BrightLead, new Mix(0.22f, 0.3f), 0.85);
        track.Play(form.Answer, groove, Instruments.Glockenspiel, new Mix(0.16f, 0.45f));
        var kit = new Kit();
        var noise = new NoiseSource(211);
        for (var p = 0; p < Parts.Length; p++)
        {
            var part = Parts[p];
            // Form adds one span per section in the order given, so the same index fits Parts and
            // Spans.
            var (start, eighths) = form.Spans[p];
            // Takes all the chords, not just this section's, because an approach note needs the
            // next chord even across a section border; the last chord looks ahead to the first.
            // From F (41) to G (43) the approach is 42.
            track.Play(part.Bass.Over(form.Chords, start, eighths, 36), groove, Instruments.PluckBass, new Mix(0.32f), 0.7);
            // Takes this section's chords alone, since Stabs lets the rhythm run until the last
            // chord it is given ends.
            track.Play(Comping.Stabs(form.ChordsIn(start, eighths), new StepPattern(part.Stabs, EighthsPerBar), start, 60), groove, Instruments.KeysStab, new Mix(0.15f, 0.2f), 0.45);
            if (part.Pad) track.Play(Comping.Held(form.ChordsIn(start, eighths), 55), groove, Instruments.WarmPad, new Mix(0.06f, 0.5f));
            part.Beat.Play(track, kit, groove, start, eighths, noise);
        }
        track.AddReverb(0.6, 0.35, 0.02, 0.35f);
        return Mastering.FinishLoop(track, 1.2f, 3);
    }

    /// <summary>
    /// A bad bass degree fails while Parts is being initialized, but a bad chord symbol or bar
    /// count in Music fails later, when Render builds the Form.
    /// </summary>
    private sealed record Part(Section Music, Beat Beat, BassFigure Bass, string Stabs, bool Pad);

    private sealed record Beat(string Kick, string Snare, string Clap, string Hat, string OpenHat, string Shaker)
    {
        public void Play(LoopTrack track, Kit kit, Groove groove, double start, double eighths, NoiseSource noise)
        {
            Line(Kick).Play(track, kit.Kick, groove, start, eighths, new Mix(0.5f), noise, 0.05f);
            Line(Snare).Play(track, kit.Snare, groove, start, eighths, new Mix(0.36f, 0.2f), noise);
            Line(Clap).Play(track, kit.Clap, groove, start, eighths, new Mix(0.3f, 0.25f), noise);
            Line(Hat).Play(track, kit.Hat, groove, start, eighths, new Mix(0.36f), noise, 0.2f);
            Line(OpenHat).Play(track, kit.OpenHat, groove, start, eighths, new Mix(0.16f, 0.1f), noise);
            Line(Shaker).Play(track, kit.Shaker, groove, start, eighths, new Mix(0.18f), noise, 0.25f);
        }

        private static StepPattern Line(string steps) => new(steps, EighthsPerBar);
    }

    /// <summary>
    /// The initializers render each drum once per Kit, so Render makes one Kit and reuses its
    /// arrays for every section.
    /// </summary>
    private sealed class Kit
    {
        public float[] Kick { get; } = Drums.Kick();
        public float[] Snare { get; } = Drums.Snare();
        public float[] Clap { get; } = Drums.Clap();
        public float[] Hat { get; } = Drums.Hat();
        public float[] OpenHat { get; } = Drums.OpenHat();
        public float[] Shaker { get; } = Drums.Shaker();
    }
}
