using CakeStrike.Engine;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>One-shots turned down, as little as will do, so that what sounds at once stays under full scale.</summary>
public sealed class MixHeadroomTests
{
    private const int Rate = 44100;

    /// <summary>A clip of 50 ms held at one level.</summary>
    private static ClipPeaks Flat(float level)
    {
        var samples = new short[Rate / 20];
        Array.Fill(samples, (short)(level * 32767));
        return ClipPeaks.Of(TestFiles.Pcm16Wav(Rate, samples), 0.05f);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 0f, 0.00, 1f, 1f)] // quiet enough together
    [InlineData(0.6f, 0.6f, 0f, 0.00, 1f, 0.4f / 0.6f)] // on top of each other: the second gives way
    [InlineData(0.6f, 0.6f, 0.2f, 0.00, 1f, 0.5f)] // with the music there is less room, but never less than half
    [InlineData(0.6f, 0.6f, 0f, 0.03, 1f, 0.4f / 0.6f)] // the first is still playing
    [InlineData(0.6f, 0.6f, 0f, 0.03, 2f, 1f)] // played twice as fast, the first is over by then
    [InlineData(0.6f, 0.6f, 0f, 0.06, 1f, 1f)] // the first is over
    public void A_one_shot_is_turned_down_only_as_far_as_the_sounds_under_it_need(
        float first, float second, float steady, double secondStartsAfter, float firstSpeed, float expectedGain)
    {
        var headroom = new MixHeadroom();

        Assert.Equal(1f, headroom.Admit(Flat(first), 1f, firstSpeed, steady, 100.0));
        var gain = headroom.Admit(Flat(second), 1f, 1f, steady, 100.0 + secondStartsAfter);

        Assert.Equal(expectedGain, gain, 3);
    }

    [Fact]
    public void A_quieter_volume_leaves_more_room_and_is_counted_as_played()
    {
        var headroom = new MixHeadroom();

        Assert.Equal(1f, headroom.Admit(Flat(0.8f), 0.5f, 1f, 0f, 0.0));
        Assert.Equal(1f, headroom.Admit(Flat(0.6f), 1f, 1f, 0f, 0.0));
        Assert.Equal(0.5f, headroom.Admit(Flat(0.6f), 1f, 1f, 0f, 0.0), 3);
    }

    [Fact]
    public void Peaks_are_read_block_by_block_and_an_unknown_format_counts_as_full_scale()
    {
        var block = (int)(ClipPeaks.BlockSeconds * Rate);
        var samples = new short[4 * block];
        samples[10] = -16384;
        samples[2 * block] = 8192;
        var peaks = ClipPeaks.Of(TestFiles.Pcm16Wav(Rate, samples), 0.02f);

        Assert.Equal(4, peaks.Count);
        Assert.Equal(0.5f, peaks[0], 3);
        Assert.Equal(0.25f, peaks[2], 3);
        Assert.Equal(0f, peaks[1]);
        Assert.Equal(0.5f, peaks.Overall, 3);

        var unknown = ClipPeaks.Of(TestFiles.Wav(Rate, 1, 24, 441), 0.01f);
        Assert.Equal(1f, unknown.Overall);
        Assert.Equal(1f, unknown[1]);
    }
}
