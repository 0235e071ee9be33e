using System.Globalization;

namespace AssetGen;

/// <summary>
/// Measures sound files: "measure FILE..." gives each file's peak, offset, edges, loudness and its
/// energy above 2 and 4 kHz; "mix EFFECTS MUSIC [FROM TO]" compares how loud the effects of an
/// effects-only recording stand over a music-only one (between FROM and TO seconds of the music).
/// </summary>
public static class SoundReport
{
    /// <summary>Effects closer together than this count as one.</summary>
    private const double EventSpacing = 0.15;

    public static int Run(string[] args)
    {
        if (args.Length >= 3 && args[0] == "mix") return Mix(args);
        if (args.Length < 2 || args[0] != "measure")
        {
            Console.Error.WriteLine("Usage: AssetGen measure FILE... | AssetGen mix EFFECTS.wav MUSIC.wav [FROM TO]");
            return 1;
        }
        Console.WriteLine("file                     seconds   peak dBFS  dc        first/last  loudest  average  >2kHz   >4kHz");
        foreach (var path in args.Skip(1))
        {
            var wav = WavFile.Read(path);
            var edge = Math.Max(MaxAbs(wav.FirstFrame), MaxAbs(wav.LastFrame));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Path.GetFileName(path),-24} {wav.Seconds,7:0.000}   {wav.PeakDb,7:0.00}  {wav.Samples.Average(),8:0.00000}  {edge,9:0.0000}  {Loudness.LoudestDb(wav.Samples),7:0.0}  {Loudness.AverageDb(wav.Samples),7:0.0}  {100 * BandShare.Above(wav.Samples, wav.SampleRate, 2000),5:0.0}%  {100 * BandShare.Above(wav.Samples, wav.SampleRate, 4000),5:0.0}%"));
        }
        return 0;
    }

    private static int Mix(string[] args)
    {
        var effects = WavFile.Read(args[1]);
        var music = WavFile.Read(args[2]);
        var from = args.Length > 3 ? double.Parse(args[3], CultureInfo.InvariantCulture) : 0;
        var to = args.Length > 4 ? double.Parse(args[4], CultureInfo.InvariantCulture) : music.Seconds;
        var start = (int)(from * music.SampleRate);
        var part = music.Samples[start..Math.Min(music.Samples.Length, (int)(to * music.SampleRate))];
        var musicDb = Loudness.LoudestDb(part);
        var musicAverageDb = Loudness.AverageDb(part);

        var peaks = EventPeaks(Loudness.WindowPowers(effects.Samples), effects.SampleRate);
        peaks.Sort();
        var median = peaks.Count == 0 ? double.NaN : peaks[peaks.Count / 2];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"music ({from:0.#}-{to:0.#} s): loudest 100 ms {musicDb:0.0} dB, average {musicAverageDb:0.0} dB; {peaks.Count} effects, loudest 100 ms: median {median:0.0} dB, {peaks[0]:0.0} to {peaks[^1]:0.0} dB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"effects over the music's loudest: median {median - musicDb:0.0} dB, {peaks[0] - musicDb:0.0} to {peaks[^1] - musicDb:0.0} dB; over its average: median {median - musicAverageDb:0.0} dB"));
        return 0;
    }

    /// <summary>The loudest window of each effect: windows that top everything within <see cref="EventSpacing"/> on both sides and stand clear of silence.</summary>
    private static List<double> EventPeaks(double[] powers, int sampleRate)
    {
        var reach = (int)(EventSpacing * sampleRate);
        var loudest = powers.Length == 0 ? 0 : powers.Max();
        var gate = loudest / 1000;
        var peaks = new List<double>();
        for (var i = 0; i < powers.Length; i++)
        {
            if (powers[i] < gate) continue;
            var isPeak = true;
            for (var j = Math.Max(0, i - reach); j < Math.Min(powers.Length, i + reach) && isPeak; j++)
                isPeak = powers[j] < powers[i] || (powers[j] == powers[i] && j >= i);
            if (isPeak) peaks.Add(Loudness.ToDb(powers[i]));
        }
        return peaks;
    }

    /// <summary>A music loop's encoding: its blocks and how far its decoded samples stand from its PCM.</summary>
    public static void Encoding(string name, int samplesPerBlock, short[] pcm, short[] decoded) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}.wav: IMA ADPCM, {samplesPerBlock} samples a block, signal to noise {SignalToNoise.Db(pcm, decoded):0.0} dB against its 16-bit PCM"));

    private static float MaxAbs(float[] values) => values.Length == 0 ? 0 : values.Max(Math.Abs);

}
