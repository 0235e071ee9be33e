/*
 * Seeds a fresh data folder with a saved window place, runs the built game briefly on a 1280x1024
 * virtual display, and compares the place found in the same file afterwards with the expected one.
 */
using System.Text.Json;
using CakeStrike.Game;
using CakeStrike.Tests.Support;
using Xunit;

namespace CakeStrike.Tests.Window;

/// <summary>The real window coming back where it stood, fitted to a display that is there.</summary>
[StartsProcesses]
public sealed class WindowPlaceTests : IDisposable
{
    private readonly WindowRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    /// <summary>
    /// Each row gives the saved place, then the expected one. The first fits and stays. The second
    /// is larger than the screen, so it becomes the full 1280x1024 at 0,0. The third keeps its size
    /// but moves: 1280 - 400 = 880 and 1024 - 700 = 324.
    /// </summary>
    [SkippableTheory]
    [InlineData(100, 60, 450, 800, 0, 100, 60, 450, 800)]
    [InlineData(5000, -300, 3000, 2000, 3, 0, 0, 1280, 1024)]
    [InlineData(1100, 900, 400, 700, 0, 880, 324, 400, 700)]
    public void The_window_comes_back_where_it_stood_fitted_to_a_display_that_is_there(int x, int y, int width, int height, int display,
        int fittedX, int fittedY, int fittedWidth, int fittedHeight)
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        var game = _runs.NewGame();
        var file = Path.Combine(game.DataDir, DesktopSettingsFile.FileName);
        File.WriteAllText(file, $"{{\"window\":{{\"x\":{x},\"y\":{y},\"width\":{width},\"height\":{height},\"display\":{display}}}}}");

        var (exitCode, text) = game.Run("1.5 quit\n");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{text}");
        // Kept as it closed: where it came back.
        using var kept = JsonDocument.Parse(File.ReadAllText(file));
        var place = kept.RootElement.GetProperty("window");
        // The expected display is 0 in each case, even where 3 was saved.
        Assert.Equal((fittedX, fittedY, fittedWidth, fittedHeight, 0),
            (place.GetProperty("x").GetInt32(), place.GetProperty("y").GetInt32(), place.GetProperty("width").GetInt32(),
                place.GetProperty("height").GetInt32(), place.GetProperty("display").GetInt32()));
    }
}
