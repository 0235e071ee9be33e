using System.Diagnostics;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>
/// With no display SDL would open the window with its invisible offscreen driver and the game would
/// play unseen: it says why and ends with exit code 3, unless that driver was asked for.
/// </summary>
[StartsProcesses]
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cakestrike-nodisplay", Guid.NewGuid().ToString("N"));

    [SkippableTheory]
    [InlineData(null, 3, "ERROR Cannot open the game window: there is no display to show it on (SDL found only its invisible \"offscreen\" video driver); play with --headless")]
    [InlineData("offscreen", 0, "Window ready")]
    public void Without_a_display_the_game_ends_and_says_what_to_do(string? videoDriver, int exitCode, string line)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux runs with no display");
        var start = new ProcessStartInfo("dotnet");
        foreach (var argument in new[] { BuiltGame.ExecutablePath(), "--seconds", "1", "--data-dir", Path.Combine(_folder, "data") })
            start.ArgumentList.Add(argument);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (videoDriver is null) start.Environment.Remove("SDL_VIDEODRIVER");
        else start.Environment["SDL_VIDEODRIVER"] = videoDriver;

        var (code, output) = ExternalProcess.Run(start, TimeSpan.FromMinutes(1));

        Assert.True(code == exitCode, $"exit code {code}\n{output}");
        Assert.Contains(line, output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
