using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Screens;

/// <summary>The screens' movements make no garbage from frame to frame: the pulsing bar, a ribbon, the game-over panel's arrival, a dialog's fade.</summary>
[Collection(AllocationCount.Name)]
public sealed class ScreenLooksAllocationTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private long AllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) _session.Game.Host.RunFrame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_pulsing_bar_a_ribbon_and_the_arriving_panel_allocate_nothing()
    {
        _session.Game.Step(20f);
        _session.StartGame();
        _session.Game.Step(3f);
        EventManagerScript.TriggerEvent(EventManagerScript.EVENT_FIRST_HIT);
        _session.Data.currentGameLevel = 2;
        _session.Game.Frame();
        Assert.Equal(0, AllocatedOver(50));

        // Past the ticks' start: between two ticks the bar pulses red.
        while (_session.Data.timeLeftForGame > 2.9f) _session.Game.Frame();
        Assert.Equal(0, AllocatedOver(40));

        _session.Controller.EndGame(Constants.GameOverReasonsEnum.HitOnHead);
        _session.Game.Frame();
        Assert.Equal(0, AllocatedOver(70));

        _session.Game.Key(Key.Escape);
        Assert.Equal(0, AllocatedOver(20));
    }
}
