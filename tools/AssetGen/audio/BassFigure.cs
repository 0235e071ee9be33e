using System.Globalization;

namespace AssetGen;

/// <summary>
/// A bass part written against the chords, as "R:2 5:2 O:2 A:2": the root, third, fifth, octave ('R', '3', '5', 'O'),
/// an approach a half step from the next chord's root ('A') or a rest ('-'), each with its length in eighths.
/// A chord held for less than the figure plays the notes that start within it.
/// </summary>
public sealed class BassFigure
{
    private readonly List<(double Start, double Length, char Degree)> _notes = [];

    public BassFigure(string text)
    {
        var position = 0.0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var length = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] is not ("R" or "3" or "5" or "O" or "A" or "-")) throw new FormatException($"Unknown bass degree '{parts[0]}' in '{text}'");
            if (parts[0] != "-") _notes.Add((position, length, parts[0][0]));
            position += length;
        }
    }

    /// <summary>The figure over every chord of <paramref name="chords"/> that starts in the given stretch, roots at or above <paramref name="floor"/>.</summary>
    public List<NoteEvent> Over(List<ChordSpan> chords, double from, double eighths, int floor)
    {
        var notes = new List<NoteEvent>();
        for (var c = 0; c < chords.Count; c++)
        {
            var span = chords[c];
            if (span.Start < from || span.Start >= from + eighths) continue;
            var root = span.Chord.RootFrom(floor);
            var nextRoot = chords[(c + 1) % chords.Count].Chord.RootFrom(floor);
            foreach (var (start, length, degree) in _notes)
            {
                if (start >= span.Length) break;
                var midi = degree switch
                {
                    'R' => root,
                    '3' => root + span.Chord.Intervals[1],
                    '5' => root + span.Chord.Intervals[2],
                    'O' => root + 12,
                    _ => nextRoot + (nextRoot > root ? -1 : 1),
                };
                notes.Add(new NoteEvent(span.Start + start, Math.Min(length, span.Length - start), midi));
            }
        }
        return notes;
    }
}
