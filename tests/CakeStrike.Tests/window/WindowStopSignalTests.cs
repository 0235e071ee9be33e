using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>
/// The window writes a game's save on a worker thread for a few milliseconds after the game ends:
/// a SIGTERM in that time ends the run as the close box does, after the save and the board are on disk.
/// </summary>
[StartsProcesses]
public sealed class WindowStopSignalTests : IDisposable
{
    private readonly WindowGame _game = new();

    [SkippableFact]
    public void Sigterm_right_after_a_game_over_leaves_that_game_in_the_save_and_on_the_board()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");

        // One strike, then the time bar runs out; the signal goes the moment the game's save is queued.
        var start = _game.StartInfo("0.5 click StartButton\n2.5 key Left\n");
        var (exitCode, output) = SignalledProcess.Run(start, "Saving data", SignalledProcess.SigTerm, TimeSpan.FromMinutes(3), _ => _game.GamePid());

        Assert.True(exitCode == 143, $"exit code {exitCode}\n{output}");
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        var xml = SaveFileCipher.Decipher(File.ReadAllText(Path.Combine(_game.DataDir, "vendrolix9")).Trim(), pass, salt);
        Assert.Contains("<totalCakes>1</totalCakes>", xml);
        Assert.Contains("<bestScoreAdults>1</bestScoreAdults>", xml);
        Assert.Empty(Directory.GetFiles(_game.DataDir, ".vendrolix9.*"));
        // The board is written after the save, on the same worker.
        Assert.Matches("\"score\":\\s*1\\b", File.ReadAllText(Path.Combine(_game.DataDir, "best_scores.json")));
        Assert.Contains("INFO SIGTERM received, the run ends", File.ReadAllLines(Path.Combine(_game.DataDir, "CakeStrike.log")));
    }

    public void Dispose() => _game.Dispose();
}
