namespace AssetGen;

/// <summary>The characters the game's texts use in all of their languages.</summary>
public static class GlyphSet
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (32, 126),    // ASCII
        (160, 255),   // Latin-1
        (256, 383),   // Latin Extended-A
        (1024, 1119), // Cyrillic
    ];

    private const string Punctuation = "\u2013\u2014\u2026\u2018\u2019\u201C\u201D\u201E\u00AB\u00BB\u20AC\u2022";

    public static List<char> All()
    {
        var set = new SortedSet<char>();
        foreach (var (first, last) in Ranges)
            for (var code = first; code <= last; code++) set.Add((char)code);
        foreach (var c in Punctuation) set.Add(c);
        return [.. set];
    }
}
