using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>--replay without --headless plays a recording in the window, at the game's own pace, to its line.</summary>
[StartsProcesses]
public sealed class WindowReplayFileTests : IDisposable
{
    private readonly WindowGame _game = new();

    public void Dispose() => _game.Dispose();

    [SkippableFact]
    public void Replay_plays_a_recording_in_the_window_to_its_line()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        // About ten seconds of play, then the four the window waits after the end.
        using var recorded = new RecordedGame(seed: 2);
        var file = _game.InFolder("game.replay");
        File.WriteAllBytes(file, recorded.File);

        var (exitCode, output) = _game.Run("", "--replay", file);

        Assert.True(exitCode == 0, output);
        Assert.Contains($"Replay ended: score {recorded.Score}, ", output);
    }
}
