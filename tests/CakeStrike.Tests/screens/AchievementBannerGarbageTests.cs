using CakeStrike.Tests.Engine;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Screens;

/// <summary>The achievement banner sliding in, waiting and sliding out makes no garbage from frame to frame.</summary>
[Collection(AllocationCount.Name)]
public sealed class AchievementBannerGarbageTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_banner_sliding_in_and_out_and_waiting_for_the_next_makes_no_garbage()
    {
        using var session = new GameSession(dataDir: _folder.Path);
        var game = session.Game;
        // Once the menu's critters have all moved and the first banner is gone.
        game.Step(20f);
        session.Data.totalCakes = 12_000;
        session.Data.bestScoreAdults = 600;
        Assert.True(session.Data.Trophies.EarnWhatTheDataShows(session.Data, new DateOnly(2026, 1, 2)));

        // Three banners one after another, their sounds, and the frames between them.
        // The headless host's own list of the sounds asked for grows as it likes; the game's sound system keeps none.
        game.Audio.Records.Capacity = game.Audio.Records.Count + 64;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 660; i++) game.Host.RunFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, game.SoundTimes("achievement_sound").Count);
        Assert.False(game.LayerShown("AchievementBannerCanvas"));
    }
}
