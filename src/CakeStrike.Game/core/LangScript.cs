using System.Xml;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The screens' texts in the chosen language, by key, from the language file. A language the file
/// does not have falls back to the default language, once; a broken file is logged and the game
/// goes on with whatever texts could be read.
/// </summary>
internal static class LangScript
{
    public const string LanguageFile = "Languages/languages_texts";

    /// <summary>Larger language files are refused unread; the real one is a few kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    // Per thread, as the scene whose screens show them (see Scene.Current).
    [ThreadStatic] private static Dictionary<string, string>? Strings;
    [ThreadStatic] private static string? currentLanguage;

    public static void setLanguage(string language) => SetLanguageFromText(Scene.Current.Resources.LoadText(LanguageFile, MaxFileBytes), language);

    /// <summary>As <see cref="setLanguage"/>, from the language file's text as read (none when it could not be read).</summary>
    internal static void SetLanguageFromText(string? text, string language)
    {
        for (var fellBack = false; ; fellBack = true)
        {
            var document = ReadDocument(text);
            if (document is null)
            {
                // No texts rather than those of an earlier scene; the screens show empty labels.
                Strings = null;
                return;
            }
            Strings = new Dictionary<string, string>();
            var section = FindSection(document, language);
            if (section is not null)
            {
                FillStrings(section, language);
                currentLanguage = language;
                return;
            }
            if (fellBack)
            {
                Debug.LogError("The language file has no section for the default language " + language);
                return;
            }
            Debug.Log("The specified language does not exist: " + language + ", switch to default language");
            language = AppConfigurationScript.DefaultLanguage;
        }
    }

    public static string getLanguage() => currentLanguage ?? AppConfigurationScript.DefaultLanguage;

    public static string getString(string name)
    {
        if (Strings is null) return "";
        if (Strings.TryGetValue(name, out var text)) return text;
        Debug.LogError("The specified string does not exist: " + name);
        return "";
    }

    private static XmlElement? FindSection(XmlDocument document, string language)
    {
        for (var node = document.DocumentElement?.FirstChild; node is not null; node = node.NextSibling)
            if (node is XmlElement element && element.Name == language) return element;
        return null;
    }

    /// <summary>The parsed language file, or none (logged) when it is missing, too large or not well formed.</summary>
    private static XmlDocument? ReadDocument(string? text)
    {
        if (text is null)
        {
            Debug.LogError("The language file could not be read: " + LanguageFile);
            return null;
        }
        try
        {
            return BoundedXml.Parse(text, MaxFileBytes);
        }
        catch (XmlException e)
        {
            Debug.LogError("The language file could not be read: " + LanguageFile + " (" + e.Message + ")");
            return null;
        }
    }

    private static void FillStrings(XmlElement section, string language)
    {
        for (var node = section.FirstChild; node is not null; node = node.NextSibling)
        {
            if (node is not XmlElement text)
            {
                Debug.LogError("The language file holds something other than texts in " + language + ": " + node.NodeType);
                continue;
            }
            var key = text.GetAttribute("name");
            if (!Strings!.TryAdd(key, text.InnerText))
                Debug.LogError("The language file gives the key " + key + " twice in " + language);
        }
    }
}
