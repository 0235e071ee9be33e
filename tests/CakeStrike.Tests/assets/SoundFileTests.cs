using CakeStrike.Engine;
using CakeStrike.Game;
using SoundMeasure;
using Xunit;

namespace CakeStrike.Tests.Assets;

/// <summary>
/// The game's sound clips as the game loads them: a header the loader accepts, real content, no clipped
/// samples, no click at the start or end of an effect and no seam where a music loop wraps round; music
/// of a minute or more with a bright top, as loud against the effects as a game needs.
/// </summary>
public sealed class SoundFileTests
{
    private const int SampleRate = 44100;
    private const int FullScale = 32767;

    public static TheoryData<string, bool> Clips => new()
    {
        { "cake_hit_1", false },
        { "hit_on_head", false },
        { "click", false },
        { "ui_button_click", false },
        { "tick", false },
        { "buzzer_sound", false },
        { "stars_sound", false },
        { "timeup_sound", false },
        { "level_up_sound", false },
        { "game_over_jingle", false },
        { "new_best_fanfare", false },
        { "achievement_sound", false },
        { "bk_music_adults", true },
        { "bk_music_kids", true },
    };

    /// <summary>
    /// Effects are exact 16-bit PCM; music is mono IMA ADPCM in blocks OpenAL Soft takes (8k + 1 samples, 1 KB at
    /// most) that divide the loop exactly, since a padded last block would put a gap where it wraps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_44100_hz_effects_in_16_bit_pcm_music_in_whole_ima_adpcm_blocks_without_clipping(string name, bool isMusic)
    {
        var wav = Read(name);

        Assert.Equal(SampleRate, wav.SampleRate);
        Assert.Equal(1, wav.Channels);
        if (isMusic)
        {
            Assert.Equal(ImaAdpcm.FormatTag, wav.Format);
            Assert.Equal(ImaAdpcm.BitsPerSample, wav.BitsPerSample);
            Assert.True(wav.SamplesPerBlock % 8 == 1 && wav.SamplesPerBlock <= 2041, $"{name} has blocks of {wav.SamplesPerBlock} samples");
            Assert.Equal(ImaAdpcm.BlockBytes(wav.SamplesPerBlock), wav.BlockBytes);
            Assert.Equal(0, wav.DataBytes % wav.BlockBytes);
            Assert.Equal(wav.Samples.Length, wav.FactSamples);
        }
        else
        {
            Assert.Equal(1, wav.Format);
            Assert.Equal(16, wav.BitsPerSample);
            Assert.Equal(wav.SampleRate * 2, wav.ByteRate);
        }
        Assert.True(wav.Samples.Length > SampleRate / 100, $"{name} is shorter than 10 ms");
        Assert.True(PeakOf(wav.Samples) < FullScale, $"{name} reaches full scale");
        Assert.True(PeakOf(wav.Samples) > FullScale / 8, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_starts_and_ends_without_a_click(string name, bool isMusic)
    {
        var wav = Read(name);

        for (var channel = 0; channel < wav.Channels; channel++)
        {
            var first = wav.Samples[channel];
            var last = wav.Samples[^(wav.Channels - channel)];
            if (isMusic)
            {
                var allowed = 2 * LargestStepNearSeam(wav, channel) + 64;
                Assert.True(Math.Abs(last - first) <= allowed, $"{name} jumps by {last - first} where it loops (allowed {allowed})");
            }
            else
            {
                Assert.True(Math.Abs(first) <= 64 && Math.Abs(last) <= 64, $"{name} starts at {first} and ends at {last}");
            }
        }
    }

    public static TheoryData<string> Effects => new()
    {
        "cake_hit_1", "hit_on_head", "click", "ui_button_click", "tick", "buzzer_sound", "stars_sound", "timeup_sound",
        "level_up_sound", "game_over_jingle", "new_best_fanfare", "achievement_sound",
    };

    /// <summary>
    /// Small speakers play little below a few hundred hertz: an effect must carry a tenth of its energy above 2 kHz.
    /// Each effect peaks 4 dB under full scale, so two of them and the music can meet without clipping often.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_carries_presence_above_2_kHz_and_leaves_headroom(string name)
    {
        var wav = WavFile.Read(PathOf(name));

        Assert.InRange(BandShare.Above(wav.Samples, wav.SampleRate, 2000), 0.10, 1.0);
        Assert.InRange(wav.PeakDb, -30, -3.9);
        Assert.InRange(wav.Samples.Average(), -0.001, 0.001);
    }

    /// <summary>The effects a game plays ("click" is bound to no control).</summary>
    public static TheoryData<string> InGameEffects => new()
    {
        "cake_hit_1", "hit_on_head", "ui_button_click", "tick", "buzzer_sound", "stars_sound", "timeup_sound",
        "level_up_sound", "game_over_jingle", "new_best_fanfare", "achievement_sound",
    };

    /// <summary>Heard over the in-game music at its in-game volume, every effect stands 8 to 12 dB above the music's loudest moment.</summary>
    [Theory]
    [MemberData(nameof(InGameEffects))]
    public void Effect_stands_8_to_12_dB_above_the_music_of_either_mode(string name)
    {
        var effect = Loudness.LoudestDb(WavFile.Read(PathOf(name)).Samples);
        var musicVolumeDb = 20 * Math.Log10(AppConfigurationScript.MUSIC_VOLUME_DURING_GAME);

        foreach (var music in (string[])["bk_music_adults", "bk_music_kids"])
            Assert.InRange(effect - (Loudness.LoudestDb(WavFile.Read(PathOf(music)).Samples) + musicVolumeDb), 8, 12);
    }

    public static TheoryData<string> Music => new() { "bk_music_adults", "bk_music_kids" };

    /// <summary>
    /// The effects are set against the music's loudest moment; on the whole it sounds no more than 5 dB under that,
    /// so it is not one loud moment over a bed too quiet to hear.
    /// </summary>
    [Theory]
    [MemberData(nameof(Music))]
    public void Music_sounds_within_5_dB_of_its_loudest_moment_on_the_whole(string name)
    {
        var samples = WavFile.Read(PathOf(name)).Samples;

        Assert.InRange(Loudness.LoudestDb(samples) - Loudness.AverageDb(samples), 0, 5);
    }

    /// <summary>
    /// A mode's music plays at least a minute before it comes round again, and is not a shorter loop written out
    /// twice, three or four times; in IMA ADPCM a minute and a bit stays under 1.6 MB of the download.
    /// </summary>
    [Theory]
    [MemberData(nameof(Music))]
    public void Music_plays_a_minute_before_it_repeats_and_stays_lean(string name)
    {
        var wav = WavFile.Read(PathOf(name));

        Assert.InRange(wav.Seconds, 60, 68);
        Assert.InRange(new FileInfo(PathOf(name)).Length, 0, 1_600_000);
        for (var copies = 2; copies <= 4; copies++)
        {
            var piece = wav.Samples.Length / copies;
            Assert.True(RelativeDifference(wav.Samples, piece) > 0.5, $"{name} repeats its first {piece / (double)wav.SampleRate:0.0} s unchanged");
        }
    }

    /// <summary>The music carries a bright lead, hats and shakers over its bass: a twentieth of its energy lies above 2 kHz.</summary>
    [Theory]
    [MemberData(nameof(Music))]
    public void Music_carries_a_twentieth_of_its_energy_above_2_kHz(string name)
    {
        var wav = WavFile.Read(PathOf(name));

        Assert.InRange(BandShare.Above(wav.Samples, wav.SampleRate, 2000), 0.05, 1.0);
    }

    /// <summary>
    /// Where the music wraps round it plays on: the 100 ms across the wrap are no quieter than a 100 ms of the music
    /// usually is, less 6 dB (a fade out and in, or silence at either end, would leave a gap there).
    /// </summary>
    [Theory]
    [MemberData(nameof(Music))]
    public void Music_wraps_round_without_a_gap(string name)
    {
        var samples = WavFile.Read(PathOf(name)).Samples;
        var window = SampleRate / 10;
        var levels = new List<double>();
        for (var start = 0; start + window <= samples.Length; start += window) levels.Add(RmsRound(samples, start, window));
        levels.Sort();

        var acrossWrap = RmsRound(samples, samples.Length - window / 2, window);
        Assert.True(acrossWrap > levels[levels.Count / 2] / 2, $"{name} falls to RMS {acrossWrap:0.0000} where it wraps, its median is {levels[levels.Count / 2]:0.0000}");
    }

    /// <summary>How far the piece after the first <paramref name="piece"/> samples strays from it, as a share of its RMS.</summary>
    private static double RelativeDifference(float[] samples, int piece)
    {
        double difference = 0, energy = 0;
        for (var i = 0; i < piece; i++)
        {
            var step = samples[i] - samples[piece + i];
            difference += step * step;
            energy += samples[i] * samples[i];
        }
        return Math.Sqrt(difference / Math.Max(energy, 1e-12));
    }

    private static double RmsRound(float[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = 0; i < count; i++)
        {
            var sample = samples[(start + i) % samples.Length];
            sum += sample * sample;
        }
        return Math.Sqrt(sum / count);
    }

    /// <summary>The biggest sample-to-sample step in the last and first 2 ms: a smooth wrap is no bigger than those.</summary>
    private static int LargestStepNearSeam(RawWav wav, int channel)
    {
        var frames = wav.Samples.Length / wav.Channels;
        var largest = 0;
        for (var frame = 1; frame < 88; frame++)
        {
            largest = Math.Max(largest, Math.Abs(wav.At(frame, channel) - wav.At(frame - 1, channel)));
            largest = Math.Max(largest, Math.Abs(wav.At(frames - frame, channel) - wav.At(frames - frame - 1, channel)));
        }
        return largest;
    }

    private static int PeakOf(short[] samples)
    {
        var peak = 0;
        foreach (var sample in samples) peak = Math.Max(peak, Math.Abs((int)sample));
        return peak;
    }

    private static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, "Resources", name + ".wav");

    private static RawWav Read(string name)
    {
        var path = PathOf(name);
        Assert.True(File.Exists(path), $"missing {path}");
        using var reader = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", new string(reader.ReadChars(4)));
        var riffSize = reader.ReadInt32();
        Assert.Equal(reader.BaseStream.Length - 8, riffSize);
        Assert.Equal("WAVE", new string(reader.ReadChars(4)));

        var wav = new RawWav();
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            var next = reader.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                wav.Format = reader.ReadInt16();
                wav.Channels = reader.ReadInt16();
                wav.SampleRate = reader.ReadInt32();
                wav.ByteRate = reader.ReadInt32();
                wav.BlockBytes = reader.ReadInt16();
                wav.BitsPerSample = reader.ReadInt16();
                if (size >= 20)
                {
                    reader.ReadInt16();
                    wav.SamplesPerBlock = reader.ReadInt16();
                }
            }
            else if (id == "fact")
            {
                wav.FactSamples = reader.ReadInt32();
            }
            else if (id == "data")
            {
                Assert.True(wav.Channels > 0, "the data chunk comes before the fmt chunk");
                Assert.True(next <= reader.BaseStream.Length, $"data chunk of {size} bytes is cut");
                wav.DataBytes = size;
                var data = reader.ReadBytes(size);
                if (wav.Format == ImaAdpcm.FormatTag)
                {
                    wav.Samples = ImaAdpcm.Decode(data, wav.BlockBytes);
                }
                else
                {
                    Assert.True(size % (2 * wav.Channels) == 0, $"data chunk of {size} bytes ends inside a frame");
                    wav.Samples = new short[size / 2];
                    Buffer.BlockCopy(data, 0, wav.Samples, 0, size);
                }
            }
            reader.BaseStream.Position = next;
        }
        Assert.True(wav.Samples.Length > 0, $"{name} has no sound data");
        return wav;
    }

    private sealed class RawWav
    {
        public int Format;
        public int Channels;
        public int SampleRate;
        public int ByteRate;
        public int BlockBytes;
        public int BitsPerSample;
        public int SamplesPerBlock;
        public int FactSamples;
        public int DataBytes;
        public short[] Samples = [];

        public int At(int frame, int channel) => Samples[frame * Channels + channel];
    }
}
