using System.Diagnostics;
using CakeStrike.Tests.Engine;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Play;

/// <summary>
/// A stop signal ends a headless run between two frames: the game that has just ended is saved
/// whole, the log ends with the run's last line, and the exit code names the signal.
/// </summary>
[StartsProcesses]
public sealed class StopSignalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [SkippableTheory]
    [InlineData(SignalledProcess.SigTerm, 143, "SIGTERM")]
    [InlineData(SignalledProcess.SigInt, 130, "SIGINT")]
    [InlineData(SignalledProcess.SigHup, 129, "SIGHUP")]
    public void A_signal_as_a_game_is_saved_ends_the_run_after_the_save(int signal, int exitCode, string name)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the test starts the game through GNU env");
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllText(script, "0.5 click StartButton\n2.5 key Left\n");
        var data = Path.Combine(_folder, "data");
        // A run started in the background or under nohup ignores SIGINT or SIGHUP, and its children
        // with it; env gives the game the signals' usual handling back.
        var start = new ProcessStartInfo("env");
        foreach (var argument in new[] { "--default-signal=" + name, "dotnet", BuiltGame.ExecutablePath(), "--headless", "--seed", "3", "--data-dir", data, "--input", script })
            start.ArgumentList.Add(argument);

        var (code, output) = SignalledProcess.Run(start, "Saving data", signal, TimeSpan.FromMinutes(1));

        Assert.True(code == exitCode, $"exit code {code}\n{output}");
        var log = File.ReadAllLines(Path.Combine(data, "CakeStrike.log"));
        Assert.Contains($"INFO {name} received, the run ends", log);
        Assert.StartsWith("INFO Headless run ended after ", log[^1]);
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        Assert.Contains("<totalCakes>1</totalCakes>", SaveFileCipher.Decipher(File.ReadAllText(Path.Combine(data, "vendrolix9")).Trim(), pass, salt));
    }
}
