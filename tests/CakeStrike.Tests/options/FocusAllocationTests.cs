using CakeStrike.Engine;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Options;

/// <summary>The keys' focus on the busiest screen, the options' controls, makes no garbage: standing still or moving every few frames.</summary>
[Collection(AllocationCount.Name)]
public sealed class FocusAllocationTests
{
    [Fact]
    public void The_ring_standing_and_moving_on_the_options_allocates_nothing_a_frame()
    {
        using var session = new GameSession();
        session.Game.Click("SettingsButton");
        session.Game.Click("OptionsButton");
        session.Game.Click("OptionsControlsTab");
        session.Game.Key(Key.Down);
        // Warm: the ring once round every button, so that each path has run.
        for (var i = 0; i < 600; i++) MoveNowAndThen(session, i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) MoveNowAndThen(session, i);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(session.Scene.Focus.RingShown);
        Assert.Equal(0, bytes);
    }

    private static void MoveNowAndThen(GameSession session, int frame)
    {
        if (frame % 10 == 0) session.Scene.Input.QueueKeyPress(frame % 20 == 0 ? Key.Down : Key.Tab);
        session.Game.Frame();
    }
}
