namespace CakeStrike.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>
/// The platform log: every line goes to standard output with its level as a word in front
/// ("INFO", "WARNING", "ERROR", "EXCEPTION") and to the log file, and to any listener.
/// </summary>
public sealed class PlatformLog
{
    /// <param name="logFilePath">The log file (in the data folder), or none. An unwritable file is reported once and skipped.</param>
    public PlatformLog(bool writeToStdout, string? logFilePath) => throw new NotImplementedException();

    /// <summary>Every line as it is written, with its level (tests listen here).</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);
    public void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    public void Write(LogLevel level, string line) => throw new NotImplementedException();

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
