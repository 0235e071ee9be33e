using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>The window writes its saves on a worker thread: one made in the very frame the run ends must still be on disk.</summary>
[StartsProcesses]
public sealed class WindowSaveAtQuitTests : IDisposable
{
    private readonly WindowGame _game = new();

    [SkippableFact]
    public void A_save_made_as_the_window_quits_is_on_disk_when_the_process_has_ended()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");

        // Turning the sound off saves; the quit comes in the same frame.
        var (exitCode, output) = _game.Run("0.5 click SettingsButton\n1.5 click SoundOnButton\n1.5 quit\n");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        var xml = SaveFileCipher.Decipher(File.ReadAllText(Path.Combine(_game.DataDir, "vendrolix9")).Trim(), pass, salt);
        Assert.Contains("<soundEnabled>False</soundEnabled>", xml);
        Assert.Empty(Directory.GetFiles(_game.DataDir, ".vendrolix9.*"));
        Assert.DoesNotContain("Error saving", output);
    }

    public void Dispose() => _game.Dispose();
}
