using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>
/// A board's game watched in the window leaves the player's files as they were. A class of its own,
/// so that it runs beside the window's other long runs.
/// </summary>
[StartsProcesses]
public sealed class WindowWatchTests : IDisposable
{
    private readonly WindowGame _game = new();

    public void Dispose() => _game.Dispose();

    [SkippableFact]
    public void A_boards_game_watched_in_the_window_changes_no_file()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        // A game of about ten seconds: long enough to pause, resume and speed up while watching it.
        using var recorded = new RecordedGame(seed: 2);
        recorded.Scene.MakeCurrent();
        foreach (var file in Directory.GetFiles(recorded.DataDir, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_game.DataDir, Path.GetRelativePath(recorded.DataDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            if (!file.EndsWith(".lock", StringComparison.Ordinal)) File.Copy(file, copy);
        }
        var before = PlayersFiles();
        var watching = _game.InFolder("watching.png");

        var (exitCode, output) = _game.Run($"""
            1.0 click HighScoreButton
            2.0 click BestScoresRow1
            3.5 screenshot {watching}
            3.6 key P
            4.0 click ReplayPauseButton
            4.2 key Right
            5.0 key Escape
            6.0 click BestScoresOkButton
            6.5 quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(File.Exists(watching), output);
        Assert.Equal(before, PlayersFiles());
        Assert.Contains("Changing game state from BestScoresScreen to MainMenu", File.ReadAllText(Path.Combine(_game.DataDir, "CakeStrike.log")));
    }

    // The window keeps its own place in the desktop settings as it closes, whatever was watched.
    private Dictionary<string, string> PlayersFiles() =>
        Directory.GetFiles(_game.DataDir, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetFileName(f).Contains(".log", StringComparison.Ordinal) && !f.EndsWith(".lock", StringComparison.Ordinal)
                && Path.GetFileName(f) != DesktopSettingsFile.FileName)
            .ToDictionary(f => f, f => Convert.ToHexString(File.ReadAllBytes(f)));
}
