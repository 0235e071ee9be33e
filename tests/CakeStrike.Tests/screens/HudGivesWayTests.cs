using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using Xunit;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Screens;

/// <summary>
/// Danger is never hidden: the display at the top fades where a cake passes behind it, and the
/// first game's hints stand on the floor, clear of the pile and of every tool; the end of the time
/// is seen on the bar itself.
/// </summary>
public sealed class HudGivesWayTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private WidgetGroup Part(string name) => _session.Game.Widget<WidgetGroup>("GameCanvas", name);

    [Fact]
    public void Each_part_of_the_display_fades_while_a_cake_falls_behind_it_and_comes_back_once_it_has_passed()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();
        _session.Game.Step(2.5f);
        Assert.All(HudGivesWayScript.Parts, name => Assert.Equal(255, Part(name).Color.A));

        // A struck cake that leaves the screen sends a new one down from above the display.
        Assert.True(_session.WaitUntilReady());
        _session.Game.Key(_session.SafeStrikeIsRight() ? Key.Right : Key.Left);
        var faintest = new Dictionary<string, float>();
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var name in HudGivesWayScript.Parts) faintest[name] = MathF.Min(faintest.GetValueOrDefault(name, 1f), Part(name).Color.Alpha);
            _session.Game.Frame();
        }

        Assert.Equal(HudGivesWayScript.GhostAlpha, faintest["ScoreText"], 2);
        Assert.Equal(HudGivesWayScript.GhostAlpha, faintest["BarBackground"], 2);
        Assert.All(HudGivesWayScript.Parts, name => Assert.Equal(255, Part(name).Color.A));
    }

    [Fact]
    public void A_ghosted_pause_button_still_pauses()
    {
        _session.StartGame();
        _session.Game.Step(2.5f);
        Part("PauseButton").Color = Color.White.WithAlpha(HudGivesWayScript.GhostAlpha);

        _session.Game.Click("PauseButton");

        Assert.Equal(State.PauseGame, _session.State);
    }

    [Fact]
    public void The_first_games_hints_stand_on_the_floor_below_every_cake_and_tool()
    {
        _session.StartGame();
        _session.Game.Step(2.5f);
        // The top of the ground the line stands on, in layout units.
        var floor = ScreenLayer.LayoutHeight / 2 - PlayFieldBuilder.GroundLine * Sprite.PixelsPerUnit;

        foreach (var hint in new[] { "LeftTapImage", "RightTapImage", "TapHintText" })
        {
            var rect = _session.Game.Widget<Widget>("GameCanvas", hint).Rect;
            Assert.True(rect.Y >= floor && rect.Y + rect.Height <= ScreenLayer.LayoutHeight, $"{hint} at {rect} is not on the floor below {floor}");
        }
        // The tips stand above the whole line of seven.
        var tips = _session.Game.Widget<Widget>("GameCanvas", "TipsPlaque").Rect;
        foreach (var cake in _session.Line())
        {
            var view = cake.SceneObject.FindChild("Cake")!.GetComponent<SpriteView>()!;
            var top = ScreenLayer.LayoutHeight / 2 - (view.BoundsCenter.Y + view.BoundsSize.Y / 2) * Sprite.PixelsPerUnit;
            Assert.True(tips.Y + tips.Height <= top, $"the tips at {tips} reach down to a cake whose top is at {top}");
        }
    }

    [Fact]
    public void When_time_is_up_the_empty_bar_flashes_red_twice_and_stays_empty()
    {
        _session.StartGame();
        Assert.True(_session.WaitUntilReady());
        _session.Game.Key(Key.Left);
        while (_session.State == State.PlayGame) _session.Game.Frame();
        var alarm = _session.Game.Widget<ImageWidget>("GameCanvas", "BarAlarm");
        var bar = _session.Game.Widget<ImageWidget>("GameCanvas", "BarImage");
        var alphas = new List<float> { alarm.Color.Alpha };
        for (var frame = 0; frame < 30; frame++)
        {
            _session.Game.Frame();
            alphas.Add(alarm.Color.Alpha);
            Assert.Equal(0, bar.Color.A);
        }

        // A flash is a run of frames in which the red stands out.
        var flashes = 0;
        for (var i = 0; i < alphas.Count; i++)
            if (alphas[i] > 0.5f && (i == 0 || alphas[i - 1] <= 0.5f)) flashes++;
        Assert.Equal(2, flashes);
        Assert.Equal(0f, alphas[^1]);

        _session.Game.ClickOnceReachable("PlayAgainButton");
        _session.Game.Frame();
        Assert.Equal(255, bar.Color.A);
    }
}
