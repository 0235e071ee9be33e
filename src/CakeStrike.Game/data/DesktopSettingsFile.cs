using System.Text.Json;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The desktop's own choices, kept in a small file beside the save ("desktop.json") and not in the
/// save document: whether the game runs fullscreen. Read and written as every file beside the save:
/// a missing or damaged file means a window (a damaged one is set aside before the next write), and
/// one that may not be read is never written.
/// </summary>
public sealed class DesktopSettingsFile(PersistentData data, PlatformLog log, Func<DateTime> utcNow)
{
    public const string FileName = CommandLineHelp.DesktopSettingsFile;

    /// <summary>A real one is some twenty bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private SaveFileState _state = SaveFileState.Missing;

    public bool ReadFullscreen()
    {
        try
        {
            if (!data.Exists(FileName)) return false;
            var fullscreen = Parse(string.Join("\n", data.ReadLines(FileName, MaxFileBytes)));
            _state = SaveFileState.Read;
            return fullscreen;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            _state = e switch
            {
                UnauthorizedAccessException => SaveFileState.Forbidden,
                SpecialFileException => SaveFileState.Missing,
                _ => SaveFileState.Unreadable,
            };
            log.Warning($"Desktop settings could not be read, the game opens in a window ({e.Message})");
            return false;
        }
    }

    /// <summary>The "fullscreen" flag of the text (false when it has none); <see cref="InvalidDataException"/> or <see cref="JsonException"/> when it is damaged.</summary>
    public static bool Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not an object");
        var problems = new List<string>();
        try
        {
            var found = JsonFields.TryGet(root, "fullscreen", out var value, problems);
            if (problems.Count > 0) throw new InvalidDataException(problems[0]);
            if (!found) return false;
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new InvalidDataException("\"fullscreen\" is neither true nor false"),
            };
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    public void WriteFullscreen(bool fullscreen)
    {
        if (!data.IsAvailable || _state == SaveFileState.Forbidden) return;
        if (_state == SaveFileState.Unreadable)
        {
            try
            {
                if (data.KindOf(FileName) != FileKind.Missing)
                    log.Warning("The desktop settings file that could not be read was kept as "
                        + data.MoveAside(FileName, LocalStorage.UnreadableTag, utcNow(), FilePlace.KeptCopies));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Desktop settings could not be saved (the file that could not be read could not be moved aside: {e.Message})");
                return;
            }
            _state = SaveFileState.Missing;
        }
        if (!FilePlace.Clear(data, utcNow(), FileName, "desktop settings file", log.Warning))
        {
            _state = SaveFileState.Forbidden;
            return;
        }
        data.SaveText(FileName, fullscreen ? "{\"fullscreen\":true}\n" : "{\"fullscreen\":false}\n", SaveFailed);
    }

    private void SaveFailed(Exception e) => log.Warning($"Desktop settings could not be saved ({e.Message})");
}
