using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The desktop's own choices (<see cref="DesktopSettings"/>), kept in a small file beside the save
/// ("desktop.json") and not in the save document. Read and written as every file beside the save:
/// a missing file gives the defaults; a damaged or foreign one gives the defaults and one warning
/// and is set aside before the next write; one that may not be read is never written.
/// </summary>
internal sealed class DesktopSettingsFile(PersistentData data, PlatformLog log, Func<DateTime> utcNow)
{
    public const string FileName = CommandLineHelp.DesktopSettingsFile;

    /// <summary>A real one is well under a kilobyte.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private SaveFileState _state = SaveFileState.Missing;

    public DesktopSettings Read()
    {
        try
        {
            if (!data.Exists(FileName)) return DesktopSettings.Defaults;
            var settings = DesktopSettingsText.Parse(string.Join("\n", data.ReadLines(FileName, MaxFileBytes)));
            _state = SaveFileState.Read;
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidDataException)
        {
            _state = e switch
            {
                UnauthorizedAccessException => SaveFileState.Forbidden,
                SpecialFileException => SaveFileState.Missing,
                _ => SaveFileState.Unreadable,
            };
            log.Warning($"Desktop settings could not be read, the defaults are used ({e.Message})");
            return DesktopSettings.Defaults;
        }
    }

    public void Write(DesktopSettings settings)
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
        data.SaveText(FileName, DesktopSettingsText.Write(settings), SaveFailed);
    }

    private void SaveFailed(Exception e) => log.Warning($"Desktop settings could not be saved ({e.Message})");
}
