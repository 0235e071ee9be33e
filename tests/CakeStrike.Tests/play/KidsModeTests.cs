using Xunit;
using CakeStrike.Engine;
using CakeStrike.Game;
using State = CakeStrike.Game.GameManagerScript.GameStateEnum;

namespace CakeStrike.Tests.Play;

public sealed class KidsModeTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private void HoldSettingsButton(float seconds)
    {
        _session.Game.Step(1.5f);
        var point = _session.Scene.FindButton("SettingsButton")!.Rect.Center;
        _session.Scene.Input.QueuePointerDown(point);
        _session.Game.Frame();
        _session.Game.Step(seconds);
        _session.Scene.Input.QueuePointerUp(point);
        _session.Game.Frame();
    }

    private string? MenuAnimation => _session.Scene.Find("MenuCanvas")!.GetComponent<AnimationController>()!.CurrentState;

    [Theory]
    [InlineData(0.5f, State.MainMenu)]
    [InlineData(1.9f, State.MainMenu)]
    [InlineData(2.3f, State.SettingsScreen)]
    public void InKidsModeOnlyALongPressOpensTheSettings(float held, State expected)
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        int clicks = _session.CountSounds("ui_button_click");

        HoldSettingsButton(held);

        Assert.Equal(expected, _session.State);
        if (expected == State.MainMenu) Assert.Equal("ShowMessageAnimation", MenuAnimation);
        Assert.Equal(clicks + 1, _session.CountSounds("ui_button_click"));
    }

    [Fact]
    public void InKidsModeAClickOnlyShowsTheHint()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.Game.Click("SettingsButton");

        Assert.Equal(State.MainMenu, _session.State);
        Assert.Equal("ShowMessageAnimation", MenuAnimation);
    }

    [Fact]
    public void InAdultsModeAClickOpensTheSettingsAndAHoldChangesNothingMore()
    {
        HoldSettingsButton(2.5f);

        Assert.Equal(State.SettingsScreen, _session.State);
        Assert.NotEqual("ShowMessageAnimation", MenuAnimation);
    }

    [Fact]
    public void AKidsGameNeverRunsOutOfTimeNorGetsClocks()
    {
        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();
        _session.PlaySafelyUntilScore(20);
        _session.Game.Step(15f);

        Assert.Equal(State.PlayGame, _session.State);
        Assert.Equal(0, _session.CountMessages("Added clock item"));
    }
}
