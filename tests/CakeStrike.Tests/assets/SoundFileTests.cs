using CakeStrike.Game;
using SoundMeasure;
using Xunit;

namespace CakeStrike.Tests.Assets;

/// <summary>
/// The game's sound clips as the game loads them: a header the loader accepts, real content, no clipped
/// samples, no click at the start or end of an effect and no seam where a music loop wraps round.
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

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_16_bit_pcm_at_44100_hz_without_clipping(string name, bool isMusic)
    {
        var wav = Read(name);

        Assert.Equal(1, wav.Format);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(SampleRate, wav.SampleRate);
        Assert.Equal(wav.SampleRate * wav.Channels * 2, wav.ByteRate);
        Assert.True(isMusic ? wav.Channels is 1 or 2 : wav.Channels == 1, $"{name} has {wav.Channels} channels");
        Assert.True(wav.Samples.Length > wav.Channels * SampleRate / 100, $"{name} is shorter than 10 ms");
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
                reader.ReadInt16();
                wav.BitsPerSample = reader.ReadInt16();
            }
            else if (id == "data")
            {
                Assert.True(wav.Channels > 0, "the data chunk comes before the fmt chunk");
                Assert.True(size % (2 * wav.Channels) == 0 && next <= reader.BaseStream.Length, $"data chunk of {size} bytes is cut");
                wav.Samples = new short[size / 2];
                for (var i = 0; i < wav.Samples.Length; i++) wav.Samples[i] = reader.ReadInt16();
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
        public int BitsPerSample;
        public short[] Samples = [];

        public int At(int frame, int channel) => Samples[frame * Channels + channel];
    }
}
