using System.Globalization;
using CakeStrike.Engine;

namespace CakeStrike.Game;

/// <summary>
/// The recordings kept beside the save, in the folder "replays": one for each game on the
/// best-scores board and on the daily board, and one of the last game played. A board entry's
/// recording is named after the entry (mode, day, score, chef, and how many games like it stand
/// above it on its board), so the boards' files stay as they are. Files are read and written as
/// the save is: size-capped, regular files only, replaced in one step, a damaged one set aside.
/// </summary>
internal static class ReplayFiles
{
    public const string Folder = "replays";
    public const string Extension = ".replay";
    public const string LastGame = "last" + Extension;

    /// <summary>The name of the recording of the best-scores board's entry at <paramref name="index"/>.</summary>
    public static string NameOf(GameDataScript.WorkingModeEnum mode, IReadOnlyList<BestScoresBoard.Entry> entries, int index)
    {
        var entry = entries[index];
        return NameOf("", mode, entry.Date, entry.Score, entry.Chef, SameAbove(entries, index));
    }

    /// <summary>The name of the recording of the daily board's entry at <paramref name="index"/>.</summary>
    public static string NameOf(GameDataScript.WorkingModeEnum mode, IReadOnlyList<DailyBoard.Entry> entries, int index)
    {
        var entry = entries[index];
        return NameOf("daily-", mode, entry.Day, entry.Score, entry.Chef, SameAbove(entries, index));
    }

    private static string NameOf(string board, GameDataScript.WorkingModeEnum mode, DateOnly day, int score, int chef, int sameAbove) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{board}{mode.ToString().ToLowerInvariant()}-{day:yyyy-MM-dd}-score{score}-chef{chef}-{sameAbove + 1}{Extension}");

    // A board keeps games alike in the order they came, and the newest of them is the first to drop off, so the count names each for good.
    private static int SameAbove<T>(IReadOnlyList<T> entries, int index) where T : IEquatable<T>
    {
        var same = 0;
        for (var i = 0; i < index; i++)
            if (entries[i].Equals(entries[index])) same++;
        return same;
    }

    /// <summary>Every name the boards give their entries' recordings, and the last game's.</summary>
    public static HashSet<string> Kept(BestScoresBoard board, DailyBoard daily)
    {
        var keep = new HashSet<string>(StringComparer.Ordinal) { LastGame };
        foreach (var (_, mode) in BoardDocument.Modes)
        {
            var entries = board.Of(mode);
            for (var i = 0; i < entries.Count; i++) keep.Add(NameOf(mode, entries, i));
            var days = daily.Of(mode);
            for (var i = 0; i < days.Count; i++) keep.Add(NameOf(mode, days, i));
        }
        return keep;
    }

    public static string PathOf(string name) => Folder + "/" + name;

    /// <summary>
    /// Writes the recording under each of <paramref name="names"/>, then removes every recording not
    /// in <paramref name="keep"/>, after the writes queued before (in the window on the writer's
    /// thread, where the recording is also compressed).
    /// </summary>
    public static void Save(GameRecording recording, IReadOnlyList<string> names, IReadOnlySet<string> keep)
    {
        var data = Scene.Current.Data;
        var utcNow = Scene.Current.Device.UtcNow;
        var warnings = new List<string>();
        data.DoAfterWrites(Folder, () => Write(data, utcNow, recording, names, keep, warnings), e =>
        {
            Report(warnings);
            Debug.LogError("Error saving the game's recording (" + e.Message + ")");
        }, () => Report(warnings));
    }

    private static void Write(PersistentData data, DateTime utcNow, GameRecording recording, IReadOnlyList<string> names, IReadOnlySet<string> keep,
        List<string> warnings)
    {
        if (data.MakeFolder(Folder, FilePlace.LinkTag, LocalStorage.UnreadableTag, utcNow, FilePlace.KeptCopies) is { } aside)
            warnings.Add("The replays folder was not a folder; it was kept as " + aside + " and a folder is made in its place");
        var bytes = recording.ToFile();
        foreach (var name in names)
            if (FilePlace.Clear(data, utcNow, PathOf(name), "recording " + name, warnings.Add)) data.WriteBytes(PathOf(name), bytes);
        data.RemoveFilesExcept(Folder, Extension, keep);
    }

    private static void Report(List<string> warnings)
    {
        foreach (var warning in warnings) Debug.LogWarning(warning);
    }

    /// <summary>The first use of the code a game over's recording runs (naming, packing, the checksum), done ahead on any thread.</summary>
    public static void PrepareWriting()
    {
        var board = new BestScoresBoard();
        board.Add(GameDataScript.WorkingModeEnum.Adults, new BestScoresBoard.Entry(1, 0, DateOnly.FromDateTime(DateTime.UtcNow)));
        Kept(board, new DailyBoard());
        var recording = new GameRecording(AppConfigurationScript.GAME_VER, GameDataScript.WorkingModeEnum.Adults, 0, null, new GameStart(), [0], 1,
            new GameRecording.Result(1, 1, Constants.GameOverReasonsEnum.HitOnHead));
        GameRecording.Read(recording.ToFile());
    }

    /// <summary>Whether a recording of that name is kept.</summary>
    public static bool Exists(string name)
    {
        var data = Scene.Current.Data;
        try
        {
            return data.KindOf(Folder) == FileKind.Directory && data.Exists(PathOf(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads a kept recording to watch it; none, with the reason, when it cannot be. A damaged one
    /// (or one of another version) is set aside as "NAME.unreadable-UTCTIME" with a warning.
    /// </summary>
    public static GameRecording? Load(string name, out string? problem)
    {
        var data = Scene.Current.Data;
        problem = null;
        try
        {
            if (data.KindOf(Folder) != FileKind.Directory) throw new FileNotFoundException("the replays folder is missing");
            return GameRecording.Read(data.ReadBytes(PathOf(name), GameRecording.MaxFileBytes));
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            SetAside(data, name, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Debug.LogWarning("The recording " + name + " could not be read (" + e.Message + ")");
        }
        return null;
    }

    private static void SetAside(PersistentData data, string name, string why)
    {
        if (!data.IsAvailable)
        {
            Debug.LogWarning("The recording " + name + " could not be played (" + why + ")");
            return;
        }
        try
        {
            var aside = data.MoveAside(PathOf(name), LocalStorage.UnreadableTag, Scene.Current.Device.UtcNow, FilePlace.KeptCopies);
            Debug.LogWarning("The recording " + name + " could not be played (" + why + "); it was kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The recording " + name + " could not be played (" + why + ") nor be set aside (" + e.Message + ")");
        }
    }
}
