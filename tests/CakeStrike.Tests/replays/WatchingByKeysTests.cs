using System.Globalization;
using System.Text;
using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Screens;
using Xunit;

namespace CakeStrike.Tests.Replays;

/// <summary>
/// A player with keys or a pad alone picks a game on the best-scores board or on the daily board
/// with the focus ring, as any button, and watches it.
/// </summary>
public sealed class WatchingByKeysTests : IDisposable
{
    private static readonly DateOnly Day = new(2026, 12, 23);
    private readonly GameSession _session = new(commandLine: o => o with { Date = Day });

    public WatchingByKeysTests()
    {
        // A daily game stands on both boards.
        _session.Game.Click("DailyButton");
        var player = new AutoPlayer(float.PositiveInfinity);
        while (_session.State != GameManagerScript.GameStateEnum.GameOver)
        {
            player.BeforeFrame(_session.Scene);
            _session.Game.Frame();
        }
        _session.Game.ClickOnceReachable("GameOverOkButton");
        _session.Game.Step(1f);
    }

    public void Dispose()
    {
        _session.Scene.MakeCurrent();
        _session.Dispose();
    }

    private string Script(params string[] commands)
    {
        var text = new StringBuilder();
        var at = _session.Scene.Clock.TimeExact;
        foreach (var command in commands) text.Append(CultureInfo.InvariantCulture, $"{at += 0.25} {command}\n");
        return text.ToString();
    }

    // From the menu the ring goes Play, shop, trophy room, settings, daily game, daily board; on a board Up from OK reaches its last game.
    [Theory]
    [InlineData("key", "Down", "Up", "Enter", 3, "BestScoresRow1")]
    [InlineData("key", "Down", "Up", "Enter", 6, "DailyScoresRow1")]
    [InlineData("pad", "Down", "Up", "A", 3, "BestScoresRow1")]
    [InlineData("pad", "Down", "Up", "A", 6, "DailyScoresRow1")]
    public void A_boards_game_is_picked_with_the_ring_and_watched(string device, string down, string up, string press, int downsToTheBoard, string row)
    {
        var score = _session.Data.BestScores.Of(GameDataScript.WorkingModeEnum.Adults)[0].Score;
        var commands = Enumerable.Repeat($"{device} {down}", downsToTheBoard).Append($"{device} {press}").Append($"{device} {up}").Append($"{device} {press}");

        KeysOnlyTests.PlayKeys(_session, Script([.. commands]));

        Assert.Equal(row, _session.Scene.Focus.Focused?.SceneObject.Name);
        var watched = Scene.NextToRun(_session.Scene, _session.Scene);
        Assert.NotSame(_session.Scene, watched);
        Assert.IsType<ReplayWatch>(watched.Driver);
        var controller = watched.FindScript<GameManagerScript>()!;
        GameRecording.Result? end = null;
        while (watched != _session.Scene && watched.Clock.Time < 600)
        {
            end ??= controller.ReplayResult;
            watched.Advance(1f / 60);
            watched = Scene.NextToRun(_session.Scene, watched);
        }
        Assert.Equal(score, end?.Score);
        Assert.Equal(row.StartsWith("Daily", StringComparison.Ordinal) ? GameManagerScript.GameStateEnum.DailyScoresScreen : GameManagerScript.GameStateEnum.BestScoresScreen,
            _session.State);
    }
}
