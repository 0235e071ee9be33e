using System.Globalization;
using System.Text;

namespace CakeStrike.Engine;

/// <summary>
/// The per-user data folder (the OS's application-data folder plus "CakeStrike") and the file
/// operations the game needs. Relative paths are inside the folder. Failures surface as
/// <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) for the caller to handle.
/// Only regular files are read (a link is followed for reading); writes never follow a link and make
/// their temporary files in the data folder, so nothing outside the folder is ever written. Once
/// <see cref="WriteInBackground"/> is on, <see cref="SaveText"/> writes on a worker thread, in order,
/// and every other operation on a file first waits for the writes of that file queued before it
/// (a direct <see cref="WriteText"/> for all of them).
/// </summary>
public class PersistentData
{
    private const string TemporaryExtension = ".tmp";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private BackgroundWrites? _background;

    public PersistentData(string folderPath)
    {
        FolderPath = folderPath;
        RunStartedUtc = DateTime.UtcNow;
    }

    public string FolderPath { get; }

    /// <summary>False when the folder could not be made or another copy of the game holds it: nothing is to be written there.</summary>
    public bool IsAvailable { get; init; } = true;

    /// <summary>Saving is off because another copy of the game holds the folder.</summary>
    public bool HeldByAnotherCopy { get; init; }

    /// <summary>When this run began using the folder; temporary files older than this are leftovers.</summary>
    public DateTime RunStartedUtc { get; }

    /// <summary>The OS's per-user application-data folder plus "CakeStrike", created when missing.</summary>
    public static string DefaultFolder()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (appData.Length == 0) throw new IOException("the system names no per-user data folder");
        var folder = Path.Combine(appData, "CakeStrike");
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>From now on <see cref="SaveText"/> returns at once and its writes are done in order on a worker thread.</summary>
    public void WriteInBackground() => _background ??= new BackgroundWrites();

    /// <summary>
    /// <see cref="WriteText"/>, with a file failure (<see cref="IOException"/>,
    /// <see cref="UnauthorizedAccessException"/>) handed to <paramref name="onFailure"/>. Writing in the
    /// background, that happens later, on the thread that calls <see cref="ReportFailedWrites"/>.
    /// </summary>
    public void SaveText(string path, string text, Action<Exception> onFailure, Action? onSuccess = null) =>
        InOrder(path, () => Write(path, Utf8.GetBytes(text)), () => WriteText(path, text), onFailure, onSuccess);

    /// <summary>
    /// Does <paramref name="work"/> in <paramref name="folder"/> (of the data folder) after the writes
    /// queued before it: on the worker thread when writing in the background (the folder's operations
    /// may be used inside it; a file failure goes to <paramref name="onFailure"/> as a write's does),
    /// at once otherwise; an operation on a file in that folder waits for it as for a write of the
    /// file. Nothing is done while the data folder is not available.
    /// </summary>
    public void DoAfterWrites(string folder, Action work, Action<Exception> onFailure, Action? onSuccess = null) =>
        InOrder(folder, work, work, onFailure, onSuccess);

    /// <summary><see cref="WriteText"/> for bytes.</summary>
    public virtual void WriteBytes(string path, byte[] bytes)
    {
        WaitForWritesTo(path);
        Write(path, bytes);
    }

    /// <summary>
    /// Removes from <paramref name="folder"/> every regular file whose name ends in
    /// <paramref name="extension"/> and is not among <paramref name="keep"/>, and the temporary files
    /// of such files that writes cut off before this run left. A link is removed itself, never
    /// followed; anything else is left alone. A folder that is not there is nothing to do.
    /// </summary>
    public virtual void RemoveFilesExcept(string folder, string extension, IReadOnlySet<string> keep)
    {
        WaitForWritesTo(folder);
        RemoveOthers(Resolve(folder), extension, keep);
    }

    // Without the worker the work is done at once (after the writes queued before it, of which there are none then).
    private void InOrder(string target, Action work, Action now, Action<Exception> onFailure, Action? onSuccess)
    {
        if (!IsAvailable) return;
        if (_background is { } background)
        {
            background.Queue(FullPathOf(target), work, onFailure, onSuccess);
            return;
        }
        try
        {
            now();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            onFailure(e);
            return;
        }
        onSuccess?.Invoke();
    }

    private void RemoveOthers(string folder, string extension, IReadOnlySet<string> keep)
    {
        if (RegularFile.KindOf(folder) != FileKind.Directory) return;
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(entry);
            var kind = RegularFile.KindOf(entry);
            if (kind is not (FileKind.Regular or FileKind.Link)) continue;
            if (name.EndsWith(extension, StringComparison.Ordinal) && !keep.Contains(name)) File.Delete(entry);
            else if (IsLeftover(name, extension) && File.GetLastWriteTimeUtc(entry) < RunStartedUtc) TryDelete(entry);
        }
    }

    // ".NAME.<guid>.tmp" of a file named "NAME" ending in the extension.
    private static bool IsLeftover(string name, string extension)
    {
        if (!name.StartsWith('.') || !name.EndsWith(TemporaryExtension, StringComparison.Ordinal)) return false;
        var inner = name[1..^TemporaryExtension.Length];
        var dot = inner.LastIndexOf('.');
        return dot > 0 && inner[..dot].EndsWith(extension, StringComparison.Ordinal) && Guid.TryParseExact(inner[(dot + 1)..], "N", out _);
    }

    /// <summary>Reports here each background write that failed or succeeded (with a report to hand) since the last call, once; cheap when none did.</summary>
    public void ReportFailedWrites() => _background?.ReportFailures();

    /// <summary>How many background writes were queued so far.</summary>
    public long WritesQueued => _background?.Queued ?? 0;

    /// <summary>
    /// Waits for the first <paramref name="count"/> background writes and reports theirs alone
    /// (as <see cref="ReportFailedWrites"/>): the same run then reports at the same moments however fast the disk is.
    /// </summary>
    public void ReportWritesUpTo(long count) => _background?.ReportUpTo(count);

    /// <summary>Waits until every background write is on disk or has failed, and reports the failures: before the process ends.</summary>
    public void FinishWrites()
    {
        if (_background is null) return;
        _background.WaitForAll();
        _background.ReportFailures();
    }

    /// <summary>
    /// Replaces the file's whole content in one step: the text goes to a temporary file in the same
    /// folder, is flushed to disk, then moved over the target. A failure leaves the old file whole.
    /// A link in the file's place is replaced, never written through; a folder that vanished is made again.
    /// </summary>
    public virtual void WriteText(string path, string text)
    {
        WaitForBackgroundWrites();
        Write(path, Utf8.GetBytes(text));
    }

    private void Write(string path, byte[] bytes)
    {
        var target = Resolve(path);
        var folder = FolderOf(target);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}{TemporaryExtension}");
        Directory.CreateDirectory(folder);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            ReplaceFile(temporary, target);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Moves the finished temporary file over the target.</summary>
    protected virtual void ReplaceFile(string temporaryPath, string targetPath) => File.Move(temporaryPath, targetPath, overwrite: true);

    /// <summary>
    /// Reads the file as UTF-8 text, line by line to its end. A file larger than
    /// <paramref name="maxBytes"/> is refused before anything is read.
    /// </summary>
    public virtual IReadOnlyList<string> ReadLines(string path, long maxBytes = long.MaxValue)
    {
        WaitForWritesTo(path);
        var lines = new List<string>();
        using var reader = new StringReader(BoundedFile.ReadAllText(Resolve(path), maxBytes));
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }

    /// <summary>The whole regular file (a link followed for reading), refused unread when larger than <paramref name="maxBytes"/>.</summary>
    public virtual byte[] ReadBytes(string path, long maxBytes)
    {
        WaitForWritesTo(path);
        return BoundedFile.ReadAllBytes(Resolve(path), maxBytes);
    }

    /// <summary>
    /// Makes the folder where a folder of that name is missing. Anything else in its place, a link
    /// included, is first moved aside as <see cref="MoveAside"/> does (tag "link" for a link, else
    /// <paramref name="otherTag"/>); returns where it went, or none.
    /// </summary>
    public virtual string? MakeFolder(string folder, string linkTag, string otherTag, DateTime utcNow, int keep)
    {
        WaitForWritesTo(folder);
        var entry = Resolve(folder);
        var kind = RegularFile.KindOf(entry);
        string? aside = null;
        if (kind == FileKind.Directory) return null;
        if (kind != FileKind.Missing) aside = MoveAside(folder, kind == FileKind.Link ? linkTag : otherTag, utcNow, keep);
        Directory.CreateDirectory(entry);
        return aside;
    }

    /// <summary>What stands at the path itself (a link is not followed).</summary>
    public virtual FileKind KindOf(string path)
    {
        WaitForWritesTo(path);
        return RegularFile.KindOf(Resolve(path));
    }

    /// <summary>
    /// Whether something (a link's final target) stands at the path: a file, or a folder, which a read
    /// then refuses with its reason; a dangling link is nothing.
    /// </summary>
    public virtual bool Exists(string path)
    {
        WaitForWritesTo(path);
        var target = FinalTarget(Resolve(path));
        return File.Exists(target) || Directory.Exists(target);
    }

    public virtual void Delete(string path)
    {
        WaitForWritesTo(path);
        File.Delete(Resolve(path));
    }

    /// <summary>
    /// Moves the entry at the path (a link itself, not its target; a FIFO or a folder as well) aside to
    /// "NAME.TAG-UTCTIME" beside it. Of such copies the oldest and the newest <paramref name="keep"/>
    /// stay, the others are deleted. Returns where the entry went.
    /// </summary>
    public virtual string MoveAside(string path, string tag, DateTime utcNow, int keep)
    {
        WaitForWritesTo(path);
        var entry = Resolve(path);
        var aside = AsideName(entry, tag, utcNow);
        var kind = RegularFile.KindOf(entry);
        // A link is moved itself; one to a folder only goes as a folder does.
        if (kind == FileKind.Directory || (kind == FileKind.Link && Directory.Exists(entry))) Directory.Move(entry, aside);
        else File.Move(entry, aside);
        KeepOldestAndNewest(entry, tag, keep);
        return aside;
    }

    /// <summary>Copies the file aside as <see cref="MoveAside"/> names it, leaving it in place. Returns where the copy is.</summary>
    public virtual string CopyAside(string path, string tag, DateTime utcNow, int keep)
    {
        WaitForWritesTo(path);
        var entry = Resolve(path);
        var aside = AsideName(entry, tag, utcNow);
        File.WriteAllBytes(aside, BoundedFile.ReadAllBytes(entry, long.MaxValue));
        KeepOldestAndNewest(entry, tag, keep);
        return aside;
    }

    private static string AsideName(string entry, string tag, DateTime utcNow)
    {
        var stamp = entry + "." + tag + "-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = stamp;
        for (var n = 2; RegularFile.KindOf(aside) != FileKind.Missing; n++) aside = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    // The oldest copy is kept too: it is the one nearest to what the player had before anything went wrong.
    private static void KeepOldestAndNewest(string entry, string tag, int keep)
    {
        var folder = FolderOf(entry);
        var copies = Directory.GetFiles(folder, Path.GetFileName(entry) + "." + tag + "-*");
        Array.Sort(copies, StringComparer.Ordinal);
        for (var i = 1; i < copies.Length - keep; i++) TryDelete(copies[i]);
    }

    /// <summary>
    /// Removes the temporary files an interrupted <see cref="WriteText"/> of this file left before
    /// this run began (they never hold a newer text than the file: the move is the commit point).
    /// Returns how many were removed.
    /// </summary>
    public virtual int RemoveLeftoverTemporaryFiles(string path)
    {
        WaitForWritesTo(path);
        var target = Resolve(path);
        var folder = FolderOf(target);
        var prefix = "." + Path.GetFileName(target) + ".";
        var removed = 0;
        foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + TemporaryExtension))
        {
            var guid = Path.GetFileName(file)[prefix.Length..^TemporaryExtension.Length];
            if (guid.Length != 32 || !Guid.TryParseExact(guid, "N", out _)) continue;
            if (File.GetLastWriteTimeUtc(file) >= RunStartedUtc) continue;
            if (TryDelete(file)) removed++;
        }
        return removed;
    }

    // What was queued before an operation is done before it, as it would be without the worker;
    // work done on the worker itself waits for nothing.
    private void WaitForBackgroundWrites()
    {
        if (_background is { OnWorker: false } background) background.WaitForAll();
    }

    private void WaitForWritesTo(string path)
    {
        if (_background is { OnWorker: false } background) background.WaitForWritesTo(FullPathOf(path));
    }

    private string FullPathOf(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(Resolve(path)));

    private string Resolve(string path) => Path.Combine(FolderPath, path);

    private static string FolderOf(string entry) => Path.GetDirectoryName(entry) ?? ".";

    // A dangling link still names where the file is to be; a loop of links is left to fail where it is used.
    private static string FinalTarget(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null) return path;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path;
        }
        catch (UnauthorizedAccessException)
        {
            return path;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return false;
    }
}
