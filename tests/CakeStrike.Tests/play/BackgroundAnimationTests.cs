/*
 * Checks the animated critters behind the game by listening to them instead of inspecting the
 * scene. The constructor subscribes to the StateStarted event of three controllers, and the
 * handler adds the critter, the state and the scene clock's time to one shared list. A test then
 * steps the game and reads one critter's entries back through Of, in the order they arrived. The
 * subscription has to stand before the first step, or early states would be missed.
 */
using Xunit;
using CakeStrike.Engine;

namespace CakeStrike.Tests.Play;

public sealed class BackgroundAnimationTests : IDisposable
{
    private readonly GameSession _session = new(seed: 99);
    private readonly List<(string Critter, string State, float Time)> _played = new();

    public BackgroundAnimationTests()
    {
        foreach (var critter in new[] { "MouseBox", "SittingMouse", "Spider" })
        {
            var controller = _session.Scene.Find(critter)!.GetComponent<AnimationController>()!;
            controller.StateStarted += state => _played.Add((critter, state, _session.Scene.Clock.Time));
        }
    }

    public void Dispose() => _session.Dispose();

    private List<(string State, float Time)> Of(string critter)
    {
        var list = new List<(string, float)>();
        foreach (var (c, s, t) in _played)
            if (c == critter) list.Add((s, t));
        return list;
    }

    [Theory]
    [InlineData("MouseBox", "MouseBoxAnimation", "MouseBoxCloseAnimation", 2, 4)]
    [InlineData("Spider", "SpiderUpAnimation", "SpiderDownAnimation", 5, 9)]
    public void Critters_take_turns_after_whole_seconds_waits(string critter, string first, string second, int shortest, int longest)
    {
        _session.Game.Step(120f);
        var states = Of(critter);

        Assert.True(states.Count >= 10);
        Assert.InRange(states[0].Time, shortest, longest + 0.1f);
        float frame = _session.Game.Host.FrameTime;
        for (int i = 0; i < states.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? first : second, states[i].State);
            if (i == 0) continue;
            float wait = states[i].Time - states[i - 1].Time;
            Assert.InRange(wait, shortest - frame, longest + 2 * frame);
            // Starts are stamped with the clock at the frame where they happen, so a wait of 3
            // seconds can read slightly off 3; up to 2.5 frames from the nearest whole second is
            // accepted.
            Assert.True(MathF.Abs(wait - MathF.Round(wait)) < 2.5f * frame, $"wait of {wait} s");
        }
    }

    [Fact]
    public void The_mouse_sits_still_then_nibbles()
    {
        _session.Game.Step(60f);
        var states = Of("SittingMouse");

        Assert.True(states.Count >= 20);
        Assert.True(states[0].Time >= 2f);
        // The two states come as a pair at one clock reading, so the count must be even for i + 1
        // to exist.
        for (int i = 0; i < states.Count; i += 2)
        {
            Assert.Equal("StubMouseAnimation", states[i].State);
            Assert.Equal("SittingMouseAnimation", states[i + 1].State);
            Assert.Equal(states[i].Time, states[i + 1].Time);
        }
    }

    [Fact]
    public void A_paused_game_does_not_stop_the_critters()
    {
        _session.StartGame();
        _session.Game.Click("PauseButton");
        // Drops what was recorded before the pause, so the entries found below come from the
        // paused game.
        _played.Clear();

        _session.Game.Step(20f);

        Assert.NotEmpty(Of("MouseBox"));
        Assert.NotEmpty(Of("SittingMouse"));
        Assert.NotEmpty(Of("Spider"));
    }
}
