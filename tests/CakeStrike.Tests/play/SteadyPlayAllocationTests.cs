using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Feel;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Play;

/// <summary>
/// Once every critter has moved, frames of the menu, a resting line, a paused game and the tidied
/// field after a game make no garbage, and the looks of strikes and landings add none to the game's.
/// </summary>
[Collection(AllocationCount.Name)]
public sealed class SteadyPlayAllocationTests : IDisposable
{
    private readonly GameSession _session = new();

    public void Dispose() => _session.Dispose();

    private long AllocatedOver(int frames) => AllocatedOver(_session, frames);

    private static long AllocatedOver(GameSession session, int frames)
    {
        session.Game.Step(20f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) session.Game.Host.RunFrame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_menu_the_line_and_the_pause_allocate_nothing_from_frame_to_frame()
    {
        Assert.Equal(0, AllocatedOver(900));

        _session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        _session.StartGame();
        _session.Game.Step(3f);
        Assert.Equal(0, AllocatedOver(900));

        _session.Game.Click("PauseButton");
        Assert.Equal(0, AllocatedOver(900));
    }

    private static long AllocatedOverStrikes(bool looks)
    {
        using var feel = new FeelSession(seed: 5, looks);
        feel.Session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        feel.Session.StartGame();
        for (int i = 0; i < 30; i++) StrikeAndWatch(feel);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 80; i++) StrikeAndWatch(feel);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void StrikeAndWatch(FeelSession feel)
    {
        feel.StrikeSafely();
        feel.Game.Frame(20);
    }

    [Fact]
    public void The_field_tidying_itself_away_after_a_game_allocates_nothing()
    {
        using var feel = new FeelSession();
        feel.KnockOutOnLanding();
        feel.Game.Step(1.5f);
        feel.Game.Key(Key.Escape);
        feel.Game.Frame(30);
        Assert.Equal(0, AllocatedOver(feel.Session, 600));
    }

    [Fact]
    public void Strikes_landings_crumbs_and_shakes_allocate_nothing_more_than_the_game_without_them()
    {
        // The first game of a process pays for what is made once; the measured games come after it.
        // Each is measured twice and the smaller kept: a one-off of the runtime's own (a type first
        // set up on this thread while another test's code warmed it elsewhere) lands in one game
        // only, while bytes the looks made would be in every game with them.
        AllocatedOverStrikes(looks: false);

        long with = Math.Min(AllocatedOverStrikes(looks: true), AllocatedOverStrikes(looks: true));
        long without = Math.Min(AllocatedOverStrikes(looks: false), AllocatedOverStrikes(looks: false));

        Assert.Equal(without, with);
    }
}
