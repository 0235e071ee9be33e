using System.Xml;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// What --help tells beyond the options: the controls, where the save, log and desktop settings
/// live on this system, and the languages --language takes. Also checks a --language name against
/// the language file, in any letter case.
/// </summary>
public static class CommandLineHelp
{
    public const string DesktopSettingsFile = "desktop.json";

    private const string Controls = """
        Controls:
          mouse or touch     tap the left or right half of the screen to strike; tap the buttons
          Left, Right, A, D  strike from that side; Left and Right browse the chefs in the shop and
                             the pages of the trophy room
          Enter, Space       the shown screen's main button: Play, Play again, Resume, OK, Select, No;
                             once the arrows or Tab have moved the ring, the button in the ring
          Up, Down, Tab      move the ring between a screen's buttons (Shift+Tab back; Left and
                             Right too, outside a game, the shop and the trophy room)
          P                  pause and resume a game
          Escape             back: pause or resume a game, leave the shop or the game-over screen,
                             ask before quitting in the menu
          F11, Alt+Enter     switch between the window and fullscreen
          gamepad            D-pad left and right or the shoulder buttons strike, the D-pad browses
                             the shop and the trophy room, and moves the ring; A is Enter, B is
                             Escape, Start is P
          The keys that strike, pause and go back are the player's to choose: Settings, Options.
        """;

    /// <summary>The whole --help text.</summary>
    public static string Text(string resourceRoot)
    {
        var folder = DefaultDataFolder();
        var languages = Languages(resourceRoot);
        return EngineOptions.Usage.TrimEnd() + "\n\n" + Controls.TrimEnd() + "\n\n"
            + "Files (in the --data-dir folder instead, when one is given):\n"
            + $"  save file          {Path.Combine(folder, AppConfigurationScript.LocalStorageFileName)}\n"
            + $"  log                {Path.Combine(folder, EngineSetup.LogFileName)}\n"
            + $"  desktop settings   {Path.Combine(folder, DesktopSettingsFile)} (the window, volumes, keys and looks)\n\n"
            + "Languages for --language, in any letter case: "
            + (languages.Count > 0 ? string.Join(", ", languages) : "none found (the language file is missing)") + "\n";
    }

    /// <summary>
    /// The options with --language spelled as the language file spells it; an error naming the
    /// languages when the file has no such language. Without a readable language file the name is kept.
    /// </summary>
    public static (EngineOptions Options, string? Error) ResolveLanguage(EngineOptions options, string resourceRoot)
    {
        if (options.Language is not { } asked) return (options, null);
        var languages = Languages(resourceRoot);
        if (languages.Count == 0) return (options, null);
        foreach (var language in languages)
            if (string.Equals(language, asked, StringComparison.OrdinalIgnoreCase)) return (options with { Language = language }, null);
        return (options, $"Unknown language: {asked} (one of {string.Join(", ", languages)})");
    }

    /// <summary>The language sections of the language file, in its order; none when it cannot be read.</summary>
    public static List<string> Languages(string resourceRoot)
    {
        var names = new List<string>();
        var file = Path.Combine(resourceRoot, LangScript.LanguageFile + ".xml");
        try
        {
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            reader.MoveToContent();
            if (reader.IsEmptyElement || !reader.Read()) return names;
            while (!reader.EOF)
            {
                if (reader.NodeType == XmlNodeType.Element && reader.Depth == 1)
                {
                    names.Add(reader.Name);
                    reader.Skip();
                }
                else reader.Read();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException)
        {
            names.Clear();
        }
        return names;
    }

    // The folder PersistentData uses by default, told without creating it.
    private static string DefaultDataFolder()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(appData.Length > 0 ? appData : Path.GetTempPath(), "CakeStrike");
    }
}
