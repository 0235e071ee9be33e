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
        var peaks = runs.Select(r => WavFile.Read(r.Game.WavePath)).Select(w => (w.PeakDb, First: FirstSoundPeakDb(w), w.Seconds)).ToArray();
        output.WriteLine(string.Join(", ", runs.Zip(peaks, (r, p) =>
            $"effects {r.Volumes.Item1} % music {r.Volumes.Item2} %: peak {p.PeakDb:0.00} dBFS, first sound {p.First:0.00} dBFS over {p.Seconds:0.0} s")));
        Assert.All(peaks, p => Assert.True(p.Seconds > 6, $"a recording of {p.Seconds:0.0} s"));
        // The first sound is the same in both runs and alone. Later ones overlap a little differently
        // from run to run, as the window's frames come at other moments, so the whole recording's
        // loudest sample would move by a decibel or two.
        Assert.InRange(peaks[0].First - peaks[1].First, 5.02, 7.02);
        Assert.True(peaks[2].PeakDb < -90, $"nothing at all should sound, yet the peak is {peaks[2].PeakDb:0.0} dBFS");
        Assert.True(peaks[3].PeakDb > -30, $"the music alone peaks at {peaks[3].PeakDb:0.0} dBFS");
    }

    /// <summary>The loudest sample of the first 30 ms after the recording first rises above -60 dBFS.</summary>
    private static double FirstSoundPeakDb(WavFile wav)
    {
        var start = Array.FindIndex(wav.Samples, s => MathF.Abs(s) > 1e-3f);
        if (start < 0) return -180;
        var end = Math.Min(wav.Samples.Length, start + wav.SampleRate * 3 / 100);
        var peak = 0f;
        for (var i = start; i < end; i++) peak = Math.Max(peak, MathF.Abs(wav.Samples[i]));
        return 20 * Math.Log10(peak);
    }
}
