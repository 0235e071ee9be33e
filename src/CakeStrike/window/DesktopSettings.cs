using System.Text.Json;
using System.Text.Json.Nodes;
using CakeStrike.Engine;

namespace CakeStrike.Window;

/// <summary>
/// The desktop's own choices, kept in a small file beside the save ("desktop.json") and not in the
/// save document: whether the game runs fullscreen. A missing or broken file means a window.
/// </summary>
internal sealed class DesktopSettings(string file, PlatformLog log)
{
    public const string FileName = CakeStrike.Game.CommandLineHelp.DesktopSettingsFile;

    public static DesktopSettings In(string dataFolder, PlatformLog log) => new(Path.Combine(dataFolder, FileName), log);

    public bool ReadFullscreen()
    {
        try
        {
            if (!File.Exists(file)) return false;
            return JsonNode.Parse(File.ReadAllText(file))?["fullscreen"]?.GetValue<bool>() ?? false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            log.Warning($"Desktop settings could not be read, the game opens in a window ({e.Message})");
            return false;
        }
    }

    public void WriteFullscreen(bool fullscreen)
    {
        try
        {
            File.WriteAllText(file, new JsonObject { ["fullscreen"] = fullscreen }.ToJsonString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Desktop settings could not be saved ({e.Message})");
        }
    }
}
