/*
 * Takes one session through menu, kids-mode line and pause, each state reached from the one
 * before, and demands zero allocated bytes over 900 frames of each.
 */
using CakeStrike.Game;
using Xunit;

namespace CakeStrike.Tests.Play;

/// <summary>Once every critter has moved, frames of the menu, a resting line and a paused game make no garbage.</summary>
public sealed class SteadyPlayAllocationTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private long AllocatedOver(int frames)
    {
        // These seconds let one-time allocations happen before counting starts. The counter covers
        // the current thread alone, so frames must run on it.
        _session.Game.Step(20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) _session.Game.Host.RunFrame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void TheMenuTheLineAndThePauseAllocateNothingFromFrameToFrame()
    {
        Assert.Equal(0, AllocatedOver(900));

        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();
        _session.Game.Step(3f);
        Assert.Equal(0, AllocatedOver(900));

        _session.Game.Click("PauseButton");
        Assert.Equal(0, AllocatedOver(900));
    }
}
