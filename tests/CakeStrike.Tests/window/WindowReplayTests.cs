/*
 * Lets the autoplayer finish one seeded game in a window, then plays its recording headless and
 * compares both results as text. The windowed result comes from the log, the recording from the
 * last game file in the same data folder.
 */
using System.Text.RegularExpressions;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>A recording made in the real window plays again headless to the end it had.</summary>
[StartsProcesses]
public sealed partial class WindowReplayTests : IDisposable
{
    private readonly WindowGame _game = new();

    public void Dispose() => _game.Dispose();

    [SkippableFact]
    public void An_autoplayed_window_game_plays_again_headless_to_the_end_it_had()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");

        var (exitCode, output) = _game.Run("120 quit\n", "--seed", "3", "--autoplay-rate", "max", "--autoplay-games", "1");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var played = AutoplayedGame().Match(File.ReadAllText(Path.Combine(_game.DataDir, "CakeStrike.log")));
        Assert.True(played.Success, output);
        var replay = Recordings.Play(File.ReadAllBytes(Recordings.LastGameFile(_game.DataDir)), _game.DataDir);
        Assert.Null(replay.Failure);
        // Group 1 holds the whole result text, such as "score 5, strikes 6, " and a final word, so
        // the log line and Describe must keep the same wording.
        Assert.Equal(played.Groups[1].Value, ReplayPlayback.Describe(replay.Result!.Value));
    }

    [GeneratedRegex("Autoplay game 1: (score \\d+, strikes \\d+, \\w+)")]
    private static partial Regex AutoplayedGame();
}
