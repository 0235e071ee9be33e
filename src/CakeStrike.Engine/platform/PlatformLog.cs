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

    private readonly object _lock = new();
    private bool _writeToStdout;
    private StreamWriter? _file;

    /// <param name="logFilePath">The log file (in the data folder), or none. An unwritable file is reported once and skipped.</param>
    public PlatformLog(bool writeToStdout, string? logFilePath)
    {
        _writeToStdout = writeToStdout;
        LogFilePath = logFilePath;
        if (logFilePath is null) return;
        try
        {
            _file = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), Utf8) { AutoFlush = true };
        }
        catch (Exception e)
        {
            WriteToStdout(LogText.Clean($"WARNING Log file could not be opened: {logFilePath} ({Describe(e)})", multiLine: false));
        }
    }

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
            _file.WriteLine(text);
        }
        catch (Exception e)
        {
            var file = _file;
            _file = null;
            try { file.Dispose(); } catch (Exception) { }
            WriteToStdout(LogText.Clean($"WARNING Log file could not be written: {LogFilePath} ({Describe(e)})", multiLine: false));
        }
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
