using System.Globalization;
using System.Xml;

namespace CakeStrike.Game;

/// <summary>
/// What loading a save document could not keep as it was: values cut or defaulted (no integer of
/// 32 bits, no flag, a mode or chef out of range), elements dropped (unknown, repeated, or with
/// parts of their own). A save that loads with any of them is copied aside before it is written over.
/// </summary>
internal static class SaveLosses
{
    private static readonly string[] Flags = ["soundEnabled", "musicEnabled", "signinToGooglePlayAutomatically"];
    private static readonly string[] Integers = ["totalCakes", "maxLevelReached", "bestScoreAdults", "bestScoreKids", "workingMode", "currentChefIndex"];
    private const string Version = "dbVersion";

    /// <summary>The names of the elements not kept as they were, in document order; empty for a save the game wrote.</summary>
    public static List<string> Of(XmlElement general)
    {
        var lost = new List<string>();
        if (general.ParentNode is XmlElement root)
            foreach (XmlNode node in root.ChildNodes)
                if (node is XmlElement other && other != general) lost.Add(other.Name);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (XmlNode node in general.ChildNodes)
        {
            if (node is not XmlElement element) continue;
            if (!seen.Add(element.Name) || !Keeps(element)) lost.Add(element.Name);
        }
        return lost;
    }

    private static bool Keeps(XmlElement element)
    {
        if (element.HasAttributes || element.SelectSingleNode("*") is not null) return false;
        var text = element.InnerText;
        if (Array.IndexOf(Flags, element.Name) >= 0)
            return text.Trim() is var flag && (flag.Equals("True", StringComparison.OrdinalIgnoreCase) || flag.Equals("False", StringComparison.OrdinalIgnoreCase));
        if (element.Name == Version) return true; // written, never read back
        if (Array.IndexOf(Integers, element.Name) < 0) return false;
        if (!int.TryParse(text, GameDataScript.Integer, CultureInfo.InvariantCulture, out var value)) return false;
        return element.Name switch
        {
            "workingMode" => value is (int)GameDataScript.WorkingModeEnum.Kids or (int)GameDataScript.WorkingModeEnum.Adults,
            "currentChefIndex" => value >= 0 && value < AppConfigurationScript.NUM_OF_CHEFS,
            _ => true,
        };
    }
}
