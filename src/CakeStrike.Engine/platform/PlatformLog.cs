using System.Text;

namespace CakeStrike.Engine;

/// <summary>
/// The platform log: every line goes to standard output with its level as a word in front
/// ("INFO", "WARNING", "ERROR", "EXCEPTION") and to the log file, and to any listener.
/// Lines may come from any thread. Logging never throws: texts are made safe first (see
/// <see cref="LogText"/>), and an output that fails is reported once and dropped.
/// </summary>
public sealed class PlatformLog
{
    // Replaces rather than throws on anything UTF-8 cannot hold.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>A log file that reaches this size starts over; the one before is kept as "NAME.1".</summary>
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;

    private readonly object _lock = new();
    private readonly long _maxFileBytes;
    private bool _writeToStdout;
    private StreamWriter? _file;
    private long _fileBytes;

    /// <param name="logFilePath">
    /// The log file (in the data folder), or none. The previous run's log is kept as "NAME.1"; a link in
    /// the file's place is set aside and never written through; a file that cannot be made is reported once and skipped.
    /// </param>
    public PlatformLog(bool writeToStdout, string? logFilePath, long maxFileBytes = DefaultMaxFileBytes)
    {
        _writeToStdout = writeToStdout;
        _maxFileBytes = maxFileBytes;
        LogFilePath = logFilePath;
        if (logFilePath is null) return;
        try
        {
            ClearPlace(logFilePath);
            _file = Open(logFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WriteToStdout(LogText.Clean($"WARNING Log file could not be opened: {logFilePath} ({Describe(e)})", multiLine: false));
        }
    }

    // The last log moves to "NAME.1"; a link goes aside, so that no file outside the folder is written;
    // a FIFO or a device is left alone and the log is kept off (opening one to write could wait for ever).
    private static void ClearPlace(string path)
    {
        var kind = RegularFile.KindOf(path);
        switch (kind)
        {
            case FileKind.Missing:
                return;
            case FileKind.Regular:
                File.Move(path, path + ".1", overwrite: true);
                return;
            case FileKind.Link:
                File.Move(path, path + ".link-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture));
                return;
            default:
                throw new SpecialFileException(path, kind);
        }
    }

    // A new file only: an entry made in its place meanwhile is not opened.
    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), Utf8) { AutoFlush = true };

    public string? LogFilePath { get; }

    /// <summary>Every line as it is written, with its level (tests listen here).</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);
    public void Exception(Exception exception) => Write(LogLevel.Exception, Describe(exception, full: true));

    public void Write(LogLevel level, string? line)
    {
        var safe = LogText.Clean(line ?? "", multiLine: level == LogLevel.Exception);
        var text = LevelWord(level) + " " + safe;
        lock (_lock)
        {
            WriteToStdout(text);
            WriteToFile(text);
            Raise(level, safe);
        }
    }

    public static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "EXCEPTION",
    };

    /// <summary>
    /// An exception's text (its message, or everything with <paramref name="full"/>); an exception
    /// whose own text fails is named by its type alone.
    /// </summary>
    public static string Describe(Exception? exception, bool full = false)
    {
        if (exception is null) return "";
        try
        {
            return full ? exception.ToString() : exception.Message;
        }
        catch (Exception)
        {
            return exception.GetType().FullName + " (its text could not be read)";
        }
    }

    private void WriteToStdout(string text)
    {
        if (!_writeToStdout) return;
        try
        {
            Console.Out.WriteLine(text);
        }
        catch (Exception)
        {
            // Nowhere left to say it: standard output is gone (a closed pipe).
            _writeToStdout = false;
        }
    }

    private void WriteToFile(string text)
    {
        if (_file is null) return;
        try
        {
            var bytes = Utf8.GetByteCount(text) + 1;
            if (_fileBytes + bytes > _maxFileBytes && _fileBytes > 0) StartOver();
            _file.WriteLine(text);
            _fileBytes += bytes;
        }
        catch (Exception e)
        {
            var file = _file;
            _file = null;
            try { file?.Dispose(); } catch (Exception) { }
            WriteToStdout(LogText.Clean($"WARNING Log file could not be written: {LogFilePath} ({Describe(e)})", multiLine: false));
        }
    }

    // The full file becomes "NAME.1" and a new one begins: the newest lines are kept, and one file before them.
    private void StartOver()
    {
        _file!.Dispose();
        _file = null;
        File.Move(LogFilePath!, LogFilePath + ".1", overwrite: true);
        _file = Open(LogFilePath!);
        _fileBytes = 0;
    }

    /// <summary>Closes the log file; later lines go to standard output and listeners only.</summary>
    public void Close()
    {
        lock (_lock)
        {
            try { _file?.Dispose(); } catch (Exception) { }
            _file = null;
        }
    }

    private void Raise(LogLevel level, string line)
    {
        var listeners = LineWritten;
        if (listeners is null) return;
        if (listeners.HasSingleTarget)
        {
            try { listeners(level, line); }
            catch (Exception) { }
            return;
        }
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action<LogLevel, string>)listener)(level, line); }
            catch (Exception) { } // a listener's fault must not reach the code that logged
        }
    }

    // Debugging pass-throughs.
    public bool DeveloperConsoleVisible { get; set; }
    public static bool IsDebugBuild =>
#if DEBUG
        true;
#else
        false;
#endif
    public void ClearDeveloperConsole() { }
    public void Break() { }
    public void DebugBreak() { if (System.Diagnostics.Debugger.IsAttached) System.Diagnostics.Debugger.Break(); }
}
