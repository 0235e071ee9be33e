using System.Globalization;
using System.Xml;

namespace CakeStrike.Game;

/// <summary>
/// Parses the game's own XML files with limits: no DTD or outside resources, at most a given number
/// of characters, elements nested at most <see cref="MaxDepth"/> deep, and only characters XML
/// allows (a character reference to a lone surrogate half is refused). Every refusal is an
/// <see cref="XmlException"/>, like any other malformed document.
/// </summary>
internal static class BoundedXml
{
    /// <summary>Far deeper than the save or the language file ever go; deep enough to refuse before anything recurses.</summary>
    public const int MaxDepth = 32;

    public static XmlDocument Parse(string text, long maxCharacters)
    {
        if (text.Length > maxCharacters)
            throw new XmlException(string.Create(CultureInfo.InvariantCulture, $"the document has {text.Length} characters, more than the limit of {maxCharacters}"));
        var settings = Settings(maxCharacters);
        // The depth is checked on a first pass, so the document is never built deeper than the limit.
        using (var reader = XmlReader.Create(new StringReader(text), settings))
        {
            while (reader.Read())
                if (reader.Depth > MaxDepth)
                    throw new XmlException(string.Create(CultureInfo.InvariantCulture, $"the document is nested deeper than {MaxDepth} levels"));
        }
        var document = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(text), settings)) document.Load(reader);
        return document;
    }

    private static XmlReaderSettings Settings(long maxCharacters) => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        CheckCharacters = true,
        MaxCharactersInDocument = maxCharacters,
        MaxCharactersFromEntities = maxCharacters,
    };
}
