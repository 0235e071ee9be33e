using CakeStrike.Engine;
using CakeStrike.Game;
using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Replays;

/// <summary>Recording is part of every game: its frames and the presses in them make no garbage.</summary>
[Collection(AllocationCount.Name)]
public sealed class RecordingCostTests
{
    [Fact]
    public void Recording_frames_with_their_presses_allocates_nothing()
    {
        using var session = new GameSession(seed: 11);
        session.Data.workingMode = GameDataScript.WorkingModeEnum.Kids;
        session.StartGame();
        session.Game.Step(20f);
        // The first use of each kind of press, before measuring.
        Press(session, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Press(session, 1800);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(GameManagerScript.GameStateEnum.PlayGame, session.State);
        Assert.Equal(0, bytes);
    }

    // Presses the game does not answer (off the layout, keys of no button in play, focus regained) still go into the recording.
    private static void Press(GameSession session, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (i % 7 == 0) session.Scene.Input.QueuePointerDown(new System.Numerics.Vector2(-5, -5));
            if (i % 7 == 1) session.Scene.Input.QueuePointerUp(new System.Numerics.Vector2(-5, -5));
            if (i % 11 == 0) session.Scene.Input.QueueKeyPress(Key.Enter);
            if (i % 13 == 0) session.Scene.Input.QueueKeyDown(Key.Space);
            if (i % 13 == 5) session.Scene.Input.QueueKeyUp(Key.Space);
            if (i % 240 == 120) session.Scene.NotifyAppPause(false);
            session.Game.Host.RunFrame();
        }
    }
}
