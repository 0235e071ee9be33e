using SoundMeasure;
using CakeStrike.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace CakeStrike.Tests.Window;

/// <summary>The volumes of the options as OpenAL plays them in the real window.</summary>
[StartsProcesses]
public sealed class WindowVolumeTests(ITestOutputHelper output) : IDisposable
{
    private readonly WindowRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [SkippableFact]
    public void Effects_at_half_peak_six_decibels_lower_and_music_at_nothing_leaves_only_the_effects()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        // A busy game: the autoplayer strikes four times a second and plays again after each end.
        string[] busy = ["--seed", "5", "--autoplay-rate", "4", "--seconds", "9"];
        var runs = new[] { (100, 0), (50, 0), (0, 0), (0, 100) }.Select(v => (Game: _runs.NewGame(), Volumes: v)).ToArray();

        var results = WindowRuns.RunAll(runs.Select(r => (r.Game, "", busy.Concat(["--volume-effects", $"{r.Volumes.Item1}", "--volume-music", $"{r.Volumes.Item2}"]).ToArray()))
            .ToArray());

        for (var i = 0; i < runs.Length; i++) Assert.True(results[i].ExitCode == 0, $"exit code {results[i].ExitCode}\n{results[i].Output}");
        var peaks = runs.Select(r => WavFile.Read(r.Game.WavePath)).Select(w => (w.PeakDb, w.Seconds)).ToArray();
        output.WriteLine(string.Join(", ", runs.Zip(peaks, (r, p) => $"effects {r.Volumes.Item1} % music {r.Volumes.Item2} %: peak {p.PeakDb:0.00} dBFS over {p.Seconds:0.0} s")));
        Assert.All(peaks, p => Assert.True(p.Seconds > 6, $"a recording of {p.Seconds:0.0} s"));
        // Six decibels for the same sounds; on a busy machine the window's frames come at other moments,
        // so its sounds overlap a little differently and the loudest sample moves by up to two decibels.
        // Volumes left unscaled (0 dB) or squared (12 dB) still fall well outside.
        Assert.InRange(peaks[0].PeakDb - peaks[1].PeakDb, 3.5, 9);
        Assert.True(peaks[2].PeakDb < -90, $"nothing at all should sound, yet the peak is {peaks[2].PeakDb:0.0} dBFS");
        Assert.True(peaks[3].PeakDb > -30, $"the music alone peaks at {peaks[3].PeakDb:0.0} dBFS");
    }
}
