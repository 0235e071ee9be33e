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
    public void Effects_at_half_six_decibels_lower_and_music_at_nothing_leaves_only_the_effects()
    {
        Skip.IfNot(WindowGame.CanOpenWindows, "xvfb-run is not installed, so no window can be opened here");
        // A busy game: the autoplayer strikes four times a second and plays again after each end.
        string[] busy = ["--seed", "5", "--autoplay-rate", "4", "--seconds", "9"];
        var runs = new[] { (100, 0), (50, 0), (0, 0), (0, 100) }.Select(v => (Game: _runs.NewGame(), Volumes: v)).ToArray();

        var results = WindowRuns.RunAll(runs.Select(r => (r.Game, "", busy.Concat(["--volume-effects", $"{r.Volumes.Item1}", "--volume-music", $"{r.Volumes.Item2}"]).ToArray()))
            .ToArray());

        for (var i = 0; i < runs.Length; i++) Assert.True(results[i].ExitCode == 0, $"exit code {results[i].ExitCode}\n{results[i].Output}");
        var peaks = runs.Select(r => WavFile.Read(r.Game.WavePath)).Select(w => (w.PeakDb, Energy: 10 * Math.Log10(w.Rms * w.Rms * w.Samples.Length), w.Seconds)).ToArray();
        output.WriteLine(string.Join(", ", runs.Zip(peaks, (r, p) =>
            $"effects {r.Volumes.Item1} % music {r.Volumes.Item2} %: peak {p.PeakDb:0.00} dBFS, energy {p.Energy:0.00} dB over {p.Seconds:0.0} s")));
        Assert.All(peaks, p => Assert.True(p.Seconds > 6, $"a recording of {p.Seconds:0.0} s"));
        // The whole recording's energy: it depends neither on how the sounds overlap, which changes
        // from run to run as the window's frames come at other moments, nor on how long the
        // recording runs silent round the game (under load the window opens and closes slower).
        // Unloaded, the two runs differ by 6.00-6.02 dB. Under load the autoplayer's strikes fall
        // a little differently in each run: 5.1-6.6 dB apart here. A volume applied as power
        // (3 dB) or squared (12 dB) is still far outside. The loudest sample, even the first
        // sound's, moves by a decibel or more (a pitch-shifted strike resampled from another
        // phase, or another sound first).
        Assert.InRange(peaks[0].Energy - peaks[1].Energy, 4.52, 7.52);
        Assert.True(peaks[2].PeakDb < -90, $"nothing at all should sound, yet the peak is {peaks[2].PeakDb:0.0} dBFS");
        Assert.True(peaks[3].PeakDb > -30, $"the music alone peaks at {peaks[3].PeakDb:0.0} dBFS");
    }
}
