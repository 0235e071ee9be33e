using CakeStrike.Tests.Play;
using CakeStrike.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace CakeStrike.Tests.Window;

/// <summary>A strike in the real window with reduced motion, frame by frame against the same strike without it.</summary>
[StartsProcesses]
public sealed class WindowReducedMotionTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    // Kids mode and a game played before: no time bar and no first game's words; the tap hints go with the
    // first strike, so the one compared is the second, once the first cake has flown and the next has landed.
    // With this seed no cake of the line then carries a tool.
    private const string KidsSave = "<root><general><totalCakes>5</totalCakes><workingMode>0</workingMode></general></root>";
    private static readonly double[] StrikeFrames = [4.0, 4.0167, 4.0333];

    private static string StrikeScript(WindowGame game, bool strike) =>
        "0.5 key Enter\n2.5 key Left\n" + (strike ? "4.0 key Left\n" : "")
        + string.Concat(StrikeFrames.Select((t, i) => $"{t:0.0000} screenshot {game.InFolder($"frame{i}.png")}\n")) + "4.2 quit\n";

    // The chef (with room for his swing) and the bottom row, where the struck cake flies and its crumbs and flash are;
    // and the line of cakes above it, which drops by one as the rules say (it is drawn resting on the cake that was struck until then).
    private static bool NearChefOrStruckCake(int x, int y) =>
        (y >= 1540 && y < 1770) || (x >= 20 && x < 400 && y >= 1390 && y < 1770) || (x >= 330 && x < 750 && y >= 500 && y < 1770);

    [SkippableFact]
    public void With_reduced_motion_a_strike_changes_no_pixel_of_the_field_but_near_the_chef_and_the_struck_cake()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        var calm = _runs.NewGame();
        var still = _runs.NewGame();
        var shaken = _runs.NewGame();
        var (pass, salt) = SaveFileCipher.DeploymentSettings();
        foreach (var game in new[] { calm, still, shaken })
            File.WriteAllText(Path.Combine(game.DataDir, "vendrolix9"), SaveFileCipher.Encipher(KidsSave, pass, salt) + "\n");
        string[] seeded = ["--seed", "29", "--fps", "60"];

        var results = WindowRuns.RunAll((calm, StrikeScript(calm, true), [.. seeded, "--reduced-motion"]), (still, StrikeScript(still, false), [.. seeded, "--reduced-motion"]),
            (shaken, StrikeScript(shaken, true), seeded));

        foreach (var (exitCode, text) in results) Assert.True(exitCode == 0, $"exit code {exitCode}\n{text}");
        for (var frame = 0; frame < StrikeFrames.Length; frame++)
        {
            var unstruck = PngImage.Read(still.InFolder($"frame{frame}.png"));
            var calmAway = DifferentAway(PngImage.Read(calm.InFolder($"frame{frame}.png")), unstruck);
            var shakenAway = DifferentAway(PngImage.Read(shaken.InFolder($"frame{frame}.png")), unstruck);
            output.WriteLine($"frame {frame}: calm {calmAway.Count} pixels away from the chef and the struck cake {calmAway.Box}, shaken {shakenAway.Count}");
            Assert.Equal(0, calmAway.Count);
            Assert.True(shakenAway.Count > 100_000, $"without reduced motion only {shakenAway.Count} pixels moved");
        }
    }

    private static (int Count, (int, int, int, int) Box) DifferentAway(PngImage a, PngImage b)
    {
        int count = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                if (NearChefOrStruckCake(x, y) || !a.DiffersAt(b, x, y)) continue;
                count++;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        return (count, (left, top, right, bottom));
    }
}
