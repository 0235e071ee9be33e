namespace CakeStrike.Engine;

/// <summary>
/// The platform log: every line goes to standard output with its level as a word in front
/// ("INFO", "WARNING", "ERROR", "EXCEPTION") and to the log file, and to any listener.
/// Lines may come from any thread.
/// </summary>
public sealed class PlatformLog
{
    private readonly object _lock = new();
    private readonly bool _writeToStdout;
    private StreamWriter? _file;

    /// <param name="logFilePath">The log file (in the data folder), or none. An unwritable file is reported once and skipped.</param>
    public PlatformLog(bool writeToStdout, string? logFilePath)
    {
        _writeToStdout = writeToStdout;
        LogFilePath = logFilePath;
        if (logFilePath is null) return;
        try
        {
            _file = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Out.WriteLine($"WARNING Log file could not be opened: {logFilePath} ({e.Message})");
        }
    }

    public string? LogFilePath { get; }

    /// <summary>Every line as it is written, with its level (tests listen here).</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);
    public void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    public void Write(LogLevel level, string line)
    {
        var text = $"{LevelWord(level)} {line}";
        lock (_lock)
        {
            if (_writeToStdout) Console.Out.WriteLine(text);
            WriteToFile(text);
            Raise(level, line);
        }
    }

    public static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        LogLevel.Error => "ERROR",
        _ => "EXCEPTION",
    };

    private void WriteToFile(string text)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            _file = null;
            Console.Out.WriteLine($"WARNING Log file could not be written: {LogFilePath} ({e.Message})");
        }
    }

    /// <summary>Closes the log file; later lines go to standard output and listeners only.</summary>
    public void Close()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    internal void Raise(LogLevel level, string line) => LineWritten?.Invoke(level, line);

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
