namespace AssetGen;

/// <summary>A tune's sections end to end: where each starts, and its chords and lines placed on the whole tune's clock.</summary>
public sealed class Form
{
    public Form(int eighthsPerBar, params Section[] sections)
    {
        EighthsPerBar = eighthsPerBar;
        foreach (var section in sections)
        {
            var chords = ChordChart.Parse(section.Chords, eighthsPerBar);
            var bars = section.Chords.Split('|').Length;
            var melody = Score.Parse(section.Melody, eighthsPerBar);
            var answer = Score.Parse(section.Answer, eighthsPerBar);
            foreach (var text in (string[])[section.Melody, section.Answer])
                if (text.Split('|').Length != bars) throw new FormatException($"The lines of section '{section.Name}' do not span its {bars} bars");
            var start = Bars * eighthsPerBar;
            foreach (var span in chords) Chords.Add(span with { Start = span.Start + start });
            foreach (var note in melody) Melody.Add(note with { Start = note.Start + start });
            foreach (var note in answer) Answer.Add(note with { Start = note.Start + start });
            Spans.Add((start, bars * eighthsPerBar));
            Bars += bars;
        }
    }

    public int EighthsPerBar { get; }
    public int Bars { get; }
    public int Eighths => Bars * EighthsPerBar;
    public List<ChordSpan> Chords { get; } = [];
    public List<NoteEvent> Melody { get; } = [];
    public List<NoteEvent> Answer { get; } = [];

    /// <summary>Each section's first eighth and length in eighths, in the order given.</summary>
    public List<(double Start, double Eighths)> Spans { get; } = [];

    /// <summary>The chords from <paramref name="start"/> for <paramref name="eighths"/>.</summary>
    public List<ChordSpan> ChordsIn(double start, double eighths) => Chords.FindAll(span => span.Start >= start && span.Start < start + eighths);
}
