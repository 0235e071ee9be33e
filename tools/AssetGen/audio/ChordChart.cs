namespace AssetGen;

/// <summary>Reads a chord chart such as "C | Am | Dm G | C": one or more chords per bar, sharing the bar evenly.</summary>
public static class ChordChart
{
    public static List<ChordSpan> Parse(string text, int eighthsPerBar)
    {
        var spans = new List<ChordSpan>();
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var symbols = bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var length = (double)eighthsPerBar / symbols.Length;
            for (var i = 0; i < symbols.Length; i++)
                spans.Add(new ChordSpan(bar * eighthsPerBar + i * length, length, Chord.Parse(symbols[i])));
        }
        return spans;
    }
}
