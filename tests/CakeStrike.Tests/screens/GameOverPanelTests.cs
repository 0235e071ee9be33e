/*
 * Follows the time between the end of a game and the moment its panel stands, looking at state,
 * alpha, scale and the reach of the buttons. EndAGame and KnockOut bring the session to its end by
 * different roads, and the tests then step by the delays that belong to the reason. HalfDrawn and
 * Seen judge from alpha and position what a player could see in a frame. xUnit builds a new
 * instance for each case, so every case has a session of its own, which Dispose releases.
 */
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

    /// <summary>
    /// Finds the button whether or not it can be pressed, so that a tap can be aimed at it while
    /// the panel is still on its way.
    /// </summary>
    private Button PlayAgain => _session.Scene.Find("PlayAgainButton")!.GetComponent<Button>()!;

    /// <summary>
    /// Ended is reached as a player would, through the pause screen and its button, so that game
    /// ends from PauseGame. The other reasons are handed straight to the controller and end from
    /// PlayGame.
    /// </summary>
    private void EndAGame(Reason reason)
    {
        _session.StartGame();
        _session.Game.Step(1.5f);
        if (reason != Reason.Ended)
        {
            _session.Controller.EndGame(reason);
            return;
        }
        _session.Game.Click("PauseButton");
        _session.Game.Click("EndGameButton");
    }

    /// <summary>
    /// The delay is the wait before the panel begins to show; ArrivalLength comes on top of it. A
    /// knock-out is thus tapped for 0.7 seconds plus the arrival, less 0.05, and the later step of
    /// 0.1 seconds carries the panel past its last moment.
    /// </summary>
    [Theory]
    [InlineData(nameof(Reason.HitOnHead), 0.7f)]
    [InlineData(nameof(Reason.TimeOver), 0.5f)]
    public void The_panel_waits_then_arrives_and_only_then_takes_a_tap(string reasonName, float delay)
    {
        var reason = Enum.Parse<Reason>(reasonName);
        EndAGame(reason);
        Assert.Equal(State.GameOver, _session.State);
        // The last change logged must be this one, so the state went over directly and nothing has
        // moved it since.
        Assert.Equal("Changing game state from PlayGame to GameOver", _session.Game.Messages.Last(m => m.StartsWith("Changing")));
        var panel = _session.Scene.Find("GameOverCanvas")!.GetComponent<WidgetGroup>()!;
        var centre = PlayAgain.Rect.Center;

        // Taps on the button every frame until it is in place hit nothing.
        var frames = _session.Game.Host.FramesFor(delay + GameOverCanvasScript.ArrivalLength - 0.05f);
        for (var i = 0; i < frames; i++)
        {
            // Halfway through, the panel is still fully transparent, which tells a real wait from
            // one long fade.
            if (i == frames / 2) Assert.Equal(0, panel.Color.A);
            _session.Scene.Input.QueueTap(centre);
            _session.Game.Frame();
        }
        Assert.Equal(State.GameOver, _session.State);
        Assert.Null(_session.Scene.FindReachableButton("PlayAgainButton", out var whyNot));
        // The button is there but input does not get through to it; another reason would mean that
        // the test looked for it wrongly.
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
        // One frame is far less than the 0.7 seconds a knock-out waits, so the key arrives before
        // the panel has begun to show.
        _session.Game.Frame();

        _session.Game.Key(Key.Escape);

        Assert.Equal(State.MainMenu, _session.State);
        Assert.False(_session.LayerShown("GameOverCanvas"));
    }

    /// <summary>
    /// Equalling the best is not beating it: 5 against 5 and 0 against 0 show nothing, while 1
    /// against 0 does.
    /// </summary>
    [Theory]
    [InlineData(5, 7, true)]
    [InlineData(5, 5, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    public void New_best_shows_only_when_the_game_beat_the_best_it_started_with(int bestBefore, int score, bool shown)
    {
        // Set before the start, because the game is measured against the best it began with.
        _session.Data.bestScoreAdults = bestBefore;
        _session.StartGame();
        _session.Game.Step(1.5f);
        _session.Data.currentGameScore = score;
        _session.Controller.EndGame(Reason.TimeOver);
        _session.Game.Step(1f);

        Assert.Equal(Math.Max(bestBefore, score), _session.Data.bestScoreAdults);
        Assert.Equal(shown, _session.Scene.Find("NewBestText")!.GetComponent<TextLabel>()!.IsShown);
        // The words are in the label even when it is hidden, so only IsShown tells whether there
        // is a new best.
        Assert.Equal("New best!", _session.Scene.Find("NewBestText")!.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// Each reason has a slide of its own that includes the wait for the panel. Shortly before the
    /// panel stands the slide is already the current state, yet the menu has not moved; 0.6 seconds
    /// later its top is at rest at 0.
    /// </summary>
    [Theory]
    [InlineData(nameof(Reason.HitOnHead), MenuCanvasScript.UpAfterKnockOut)]
    [InlineData(nameof(Reason.TimeOver), MenuCanvasScript.UpAfterTimeOver)]
    [InlineData(nameof(Reason.Ended), MenuCanvasScript.UpAfterEnded)]
    public void The_menu_comes_back_behind_the_panel_once_the_panel_stands(string reasonName, string slide)
    {
        var reason = Enum.Parse<Reason>(reasonName);
        EndAGame(reason);
        var top = _session.Scene.Find("MenuTop")!;
        var before = top.LocalPosition.Y;
        _session.Game.Step(GameOverCanvasScript.StandsAfter(reason) - 0.05f);

        Assert.Equal(slide, _session.Scene.Find("MenuCanvas")!.GetComponent<AnimationController>()!.CurrentState);
        Assert.Equal(before, top.LocalPosition.Y);
        _session.Game.Step(0.6f);
        Assert.Equal(0, top.LocalPosition.Y, 1);
    }

    [Theory]
    [InlineData(nameof(Reason.HitOnHead))]
    [InlineData(nameof(Reason.TimeOver))]
    [InlineData(nameof(Reason.Ended))]
    public void No_frame_from_the_end_until_the_panel_stands_shows_anything_of_the_menu_or_two_half_drawn_screens(string reasonName)
    {
        var reason = Enum.Parse<Reason>(reasonName);
        // The knock-out is played with a real strike, so its effects are on the screen during the
        // checked frames as well.
        if (reason == Reason.HitOnHead) KnockOut();
        else EndAGame(reason);
        var menu = new List<Widget>();
        _session.Scene.Find("MenuCanvas")!.GetComponentsInChildren(menu, includeInactive: false);
        // An empty list would let the loop below pass without checking anything. Both a button and
        // its picture answer to this name, and Seen counts only the picture, hence the type test.
        Assert.Contains(menu, w => w.SceneObject.Name == "StartButton" && w is ImageWidget);
        var display = _session.Scene.Find("GameCanvas")!.GetComponent<WidgetGroup>()!;
        var panel = _session.Scene.Find("GameOverCanvas")!.GetComponent<WidgetGroup>()!;

        var card = _session.Scene.Find("GameOverCanvas")!.FindChild("Dialog")!;
        var frames = 0;
        for (; panel.Color.A < 255 || card.LocalScale.X < 0.999f; frames++)
        {
            // Bounds the loop: a panel that never arrives fails here instead of running for ever.
            Assert.True(frames <= _session.Game.Host.FramesFor(GameOverCanvasScript.StandsAfter(reason)), "the panel should stand by now");
            foreach (var widget in menu)
                Assert.False(Seen(widget), $"frame {frames}: {widget.SceneObject.Name} shows at {widget.Rect}");
            // One screen may fade while the other is fully drawn or fully gone; only both in
            // between at once is refused.
            Assert.False(HalfDrawn(display) && HalfDrawn(panel), $"frame {frames}: the display and the panel are both half drawn");
            _session.Game.Frame();
        }
        Assert.True(frames > 10);
        _session.Game.Step(0.6f);
        // Also shows that Seen can answer yes, so the refusals in the loop were not empty.
        Assert.True(Seen(menu.Find(w => w.SceneObject.Name == "StartButton" && w is ImageWidget)!), "the menu is back behind the panel");
    }

    // The strike that steps into a tool: the knock-out comes with a game that has been played.
    private void KnockOut()
    {
        _session.StartGame();
        // The tool is put on the right of the bottom cake and the strike comes from the right, so
        // the chef steps into it.
        var bottom = _session.Line()[0].cakeData;
        bottom.isToolVisible = true;
        bottom.rightDirection = true;
        Assert.True(_session.WaitUntilReady());
        _session.Game.Key(Key.Right);
        Assert.Equal(State.GameOver, _session.State);
    }

    /// <summary>
    /// Both ends count as settled: 0 is gone and 255 is fully drawn, while 1 or 254 is half drawn.
    /// </summary>
    private static bool HalfDrawn(WidgetGroup group) => group.Color.A is > 0 and < 255;

    // Drawn at all (neither it nor a fade above it quite gone) and inside the screen.
    private static bool Seen(Widget widget)
    {
        // A button is drawn by its picture, which is a widget of its own.
        if (!widget.IsShown || widget.Color.A == 0 || widget is Button || widget is TextLabel { Text: "" }) return false;
        var rect = widget.Rect;
        // Touching an edge from outside is not seen: X of 1080 is out and 1079 is in, and a widget
        // that ends exactly at 0 is out.
        if (rect.X >= 1080 || rect.Y >= 1920 || rect.X + rect.Width <= 0 || rect.Y + rect.Height <= 0) return false;
        // Starts at the widget's own object and climbs to the root, since a group at any height
        // can hide it. A group with an alpha of 1 still counts as seen.
        for (var obj = widget.SceneObject; obj is not null; obj = obj.Parent)
            if (obj.GetComponent<WidgetGroup>() is { Enabled: true, Color.A: 0 }) return false;
        return true;
    }
}
