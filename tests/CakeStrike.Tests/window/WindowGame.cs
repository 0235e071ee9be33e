using System.Diagnostics;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>
/// The built game run in a window under a virtual X server, in a folder of its own, with everything
/// it plays recorded into a WAV file (OpenAL's wave writer).
/// </summary>
public sealed class WindowGame : IDisposable
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(3);

    // CI names a folder here to keep every run's script, screenshots, log and sound for a failure's report.
    private static readonly string? KeptRuns = Environment.GetEnvironmentVariable("CAKESTRIKE_KEEP_WINDOW_RUNS") is { Length: > 0 } kept ? kept : null;

    public WindowGame()
    {
        Folder = Path.Combine(KeptRuns ?? Path.Combine(Path.GetTempPath(), "cakestrike-window"), Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(Folder, "data");
        Directory.CreateDirectory(DataDir);
    }

    public static bool CanOpenWindows => ExternalProcess.FindOnPath("xvfb-run") is not null;

    public string Folder { get; }
    public string DataDir { get; }
    public string WavePath => InFolder("sound.wav");

    public string InFolder(string name) => Path.Combine(Folder, name);

    /// <summary>Plays the input script and returns the exit code and everything the game printed.</summary>
    public (int ExitCode, string Output) Run(string script, params string[] arguments) => ExternalProcess.Run(StartInfo(script, arguments), TimeLimit);

    /// <summary>
    /// How <see cref="Run"/> starts the game. The game's own process id (xvfb-run's is another) is
    /// written to <see cref="PidFile"/> before it starts.
    /// </summary>
    public ProcessStartInfo StartInfo(string script, params string[] arguments)
    {
        var scriptPath = InFolder("script.txt");
        File.WriteAllText(scriptPath, script);
        var alsoftConf = InFolder("alsoft.conf");
        File.WriteAllText(alsoftConf, $"[general]\ndrivers=wave\n[wave]\nfile={WavePath}\n");

        var start = new ProcessStartInfo("xvfb-run");
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", "sh", "-c", "echo $$ > \"$0\" && exec \"$@\"", PidFile,
            "dotnet", BuiltGame.ExecutablePath(), "--data-dir", DataDir, "--input", scriptPath })
            start.ArgumentList.Add(argument);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_CONF"] = alsoftConf;
        return start;
    }

    public string PidFile => InFolder("game.pid");

    public int GamePid() => int.Parse(File.ReadAllText(PidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        if (KeptRuns is not null) return;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
