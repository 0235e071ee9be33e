namespace AssetGen;

/// <summary>
/// Reads a melody written as "E5:2 G5:1 -:1 | C5:4 ...": a note name (or '-' for a rest) and its length in eighths,
/// bars split by '|'. Every bar must fill exactly <c>eighthsPerBar</c>, which catches typing slips in a score.
/// </summary>
public static class Score
{
    public static List<NoteEvent> Parse(string text, int eighthsPerBar)
    {
        var notes = new List<NoteEvent>();
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var position = 0.0;
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var length = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "-") notes.Add(new NoteEvent(bar * eighthsPerBar + position, length, Pitch.Midi(parts[0])));
                position += length;
            }
            if (Math.Abs(position - eighthsPerBar) > 1e-9)
                throw new FormatException($"Bar {bar + 1} holds {position} eighths instead of {eighthsPerBar}: {bars[bar].Trim()}");
        }
        return notes;
    }
}
