using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using Xunit;
using Reason = CakeStrike.Game.Constants.GameOverReasonsEnum;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// The game-over panel comes a moment after the game has ended: the state has changed at once, the
/// panel's buttons take presses only once it is in place, and the back key keeps its rule meanwhile.
/// </summary>
public sealed class GameOverPanelTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private Button PlayAgain => _session.Scene.Find("PlayAgainButton")!.GetComponent<Button>()!;

    private void EndAGame(Reason reason)
    {
        _session.StartGame();
        _session.Game.Step(1.5f);
        _session.Controller.EndGame(reason);
    }

    [Theory]
    [InlineData(nameof(Reason.HitOnHead), 0.7f)]
    [InlineData(nameof(Reason.TimeOver), 0.5f)]
    public void The_panel_waits_then_arrives_and_only_then_takes_a_tap(string reasonName, float delay)
    {
        var reason = Enum.Parse<Reason>(reasonName);
        EndAGame(reason);
        Assert.Equal(State.GameOver, _session.State);
        Assert.Equal("Changing game state from PlayGame to GameOver", _session.Game.Messages.Last(m => m.StartsWith("Changing")));
        var panel = _session.Scene.Find("GameOverCanvas")!.GetComponent<WidgetGroup>()!;
        var centre = PlayAgain.Rect.Center;

        // Taps on the button every frame until it is in place hit nothing.
        var frames = _session.Game.Host.FramesFor(delay + GameOverCanvasScript.ArrivalLength - 0.05f);
        for (var i = 0; i < frames; i++)
        {
            if (i == frames / 2) Assert.Equal(0, panel.Color.A);
            _session.Scene.Input.QueueTap(centre);
            _session.Game.Frame();
        }
        Assert.Equal(State.GameOver, _session.State);
        Assert.Null(_session.Scene.FindReachableButton("PlayAgainButton", out var whyNot));
        Assert.Equal("covered", whyNot);

        _session.Game.Step(0.1f);
        Assert.Equal(255, panel.Color.A);
        Assert.Equal(1f, _session.Scene.Find("GameOverCanvas")!.FindChild("Dialog")!.LocalScale.X, 3);
        _session.Scene.Input.QueueTap(PlayAgain.Rect.Center);
        _session.Game.Frame();
        Assert.Equal(State.PlayGame, _session.State);
    }

    [Fact]
    public void The_back_key_leaves_for_the_menu_at_once_while_the_panel_is_on_its_way()
    {
        EndAGame(Reason.HitOnHead);
        _session.Game.Frame();

        _session.Game.Key(Key.Escape);

        Assert.Equal(State.MainMenu, _session.State);
        Assert.False(_session.LayerShown("GameOverCanvas"));
    }

    [Theory]
    [InlineData(5, 7, true)]
    [InlineData(5, 5, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    public void New_best_shows_only_when_the_game_beat_the_best_it_started_with(int bestBefore, int score, bool shown)
    {
        _session.Data.bestScoreAdults = bestBefore;
        _session.StartGame();
        _session.Game.Step(1.5f);
        _session.Data.currentGameScore = score;
        _session.Controller.EndGame(Reason.TimeOver);
        _session.Game.Step(1f);

        Assert.Equal(Math.Max(bestBefore, score), _session.Data.bestScoreAdults);
        Assert.Equal(shown, _session.Scene.Find("NewBestText")!.GetComponent<TextLabel>()!.IsShown);
        Assert.Equal("New best!", _session.Scene.Find("NewBestText")!.GetComponent<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(nameof(Reason.HitOnHead), MenuCanvasScript.UpAfterKnockOut)]
    [InlineData(nameof(Reason.TimeOver), MenuCanvasScript.UpAfterTimeOver)]
    public void The_menu_comes_back_behind_the_panel_no_sooner_than_the_panel(string reasonName, string slide)
    {
        var reason = Enum.Parse<Reason>(reasonName);
        EndAGame(reason);
        var top = _session.Scene.Find("MenuTop")!;
        var before = top.LocalPosition.Y;
        _session.Game.Step(GameOverCanvasScript.PanelDelay(reason) - 0.05f);

        Assert.Equal(slide, _session.Scene.Find("MenuCanvas")!.GetComponent<AnimationController>()!.CurrentState);
        Assert.Equal(before, top.LocalPosition.Y);
        _session.Game.Step(0.6f);
        Assert.Equal(0, top.LocalPosition.Y, 1);
    }
}
