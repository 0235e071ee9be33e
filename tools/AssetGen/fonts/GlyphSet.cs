using System.Xml;

namespace AssetGen;

/// <summary>
/// The characters the game's texts use: printable ASCII (numbers, names, the unlock message), a few
/// marks of punctuation, and every character of every language in the language file.
/// </summary>
public static class GlyphSet
{
    // The arrows name the arrow keys on the options screen.
    private const string Punctuation = "\u00A0\u00A1\u00AB\u00B7\u00BB\u00BF\u2013\u2014\u2018\u2019\u201C\u201D\u201E\u2022\u2026\u20AC\u2190\u2191\u2192\u2193";

    public static List<char> All(string languageFile)
    {
        var set = new SortedSet<char>();
        for (var code = 32; code <= 126; code++) set.Add((char)code);
        foreach (var c in Punctuation) set.Add(c);
        var document = new XmlDocument();
        document.Load(languageFile);
        foreach (var c in document.DocumentElement?.InnerText ?? "")
            if (!char.IsControl(c) && !char.IsSurrogate(c)) set.Add(c);
        return [.. set];
    }
}
