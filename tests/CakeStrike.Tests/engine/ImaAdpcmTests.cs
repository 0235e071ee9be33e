using AssetGen;
using CakeStrike.Engine;
using SoundMeasure;
using Xunit;

namespace CakeStrike.Tests.Engine;

/// <summary>
/// The music's IMA ADPCM: blocks decode as the standard decoder does, the encoder's blocks come back close to what
/// went in, and the engine reads such files as OpenAL plays them, refusing damaged ones.
/// </summary>
public sealed class ImaAdpcmTests
{
    private const int Rate = 44100;
    private const int SamplesPerBlock = 505;
    private static readonly int BlockBytes = ImaAdpcm.BlockBytes(SamplesPerBlock);

    /// <summary>Hand-worked blocks: the header's sample as it stands, then each code's step, and the clamp at full scale.</summary>
    [Theory]
    [InlineData(new byte[] { 0xE8, 0x03, 0, 0, 0x97, 0x0C }, new short[] { 1000, 1011, 1005, 990, 992 })]
    [InlineData(new byte[] { 0xF8, 0x7F, 88, 0, 0xF7 }, new short[] { 32760, 32767, -28669 })]
    [InlineData(new byte[] { 0x00, 0x80, 0, 0, 0x99 }, new short[] { -32768, -32768, -32768 })]
    public void A_block_decodes_code_by_code(byte[] block, short[] expected)
    {
        Assert.Equal(expected, ImaAdpcm.Decode(block, block.Length));
    }

    public static TheoryData<string, int, double> Signals => new()
    {
        { "tone", 0, 30 },
        { "quiet tone after a loud one", 2, 20 },
        { "full-scale tone", 0, 25 },
        { "chord over noise", 0, 25 },
    };

    /// <summary>
    /// The encoded signal comes back within its noise bound from the block named on, and every block opens on the
    /// exact sample. A quiet block after a loud one must start on a fine step, or it hisses.
    /// </summary>
    [Theory]
    [MemberData(nameof(Signals))]
    public void An_encoded_signal_decodes_close_to_itself(string signal, int measuredFromBlock, double leastSnrDb)
    {
        var samples = Signal(signal);

        var decoded = ImaAdpcm.Decode(ImaAdpcmEncoder.Encode(samples, SamplesPerBlock), BlockBytes);

        Assert.Equal(samples.Length, decoded.Length);
        for (var start = 0; start < samples.Length; start += SamplesPerBlock) Assert.Equal(samples[start], decoded[start]);
        var from = measuredFromBlock * SamplesPerBlock;
        Assert.InRange(SignalToNoise.Db(samples.AsSpan(from), decoded.AsSpan(from)), leastSnrDb, double.PositiveInfinity);
    }

    [Fact]
    public void The_encoder_refuses_samples_that_are_no_whole_number_of_blocks()
    {
        Assert.Throws<ArgumentException>(() => ImaAdpcmEncoder.Encode(new short[SamplesPerBlock + 1], SamplesPerBlock));
        Assert.Throws<ArgumentOutOfRangeException>(() => ImaAdpcmEncoder.Encode(new short[1010], 1010));
    }

    /// <summary>The length is the fact chunk's count of samples; without one, what the whole blocks hold.</summary>
    [Theory]
    [InlineData(SamplesPerBlock, 4, 4 * SamplesPerBlock, 4 * SamplesPerBlock / (float)Rate)]
    [InlineData(2025, 3, 3 * 2025 - 100, (3 * 2025 - 100) / (float)Rate)]
    [InlineData(1225, 2, null, 2 * 1225 / (float)Rate)]
    public void An_adpcm_clip_lasts_as_many_samples_as_it_counts(int samplesPerBlock, int blocks, int? factSamples, float seconds)
    {
        var blockBytes = ImaAdpcm.BlockBytes(samplesPerBlock);

        var clip = WavReader.Read("music", TestFiles.ImaAdpcmWav(new byte[blocks * blockBytes], blockBytes, samplesPerBlock, factSamples));

        Assert.Equal(seconds, clip.Duration, 5);
    }

    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "cut inside its last block", TestFiles.ImaAdpcmWav(new byte[2 * BlockBytes], BlockBytes, SamplesPerBlock, 2 * SamplesPerBlock)[..^10] },
        { "data claimed beyond the file", Claiming(TestFiles.ImaAdpcmWav(new byte[2 * BlockBytes], BlockBytes, SamplesPerBlock, null), 3 * BlockBytes) },
        { "more samples counted than held", TestFiles.ImaAdpcmWav(new byte[BlockBytes], BlockBytes, SamplesPerBlock, SamplesPerBlock + 1) },
        { "blocks too small for their samples", TestFiles.ImaAdpcmWav(new byte[BlockBytes], BlockBytes, SamplesPerBlock + 8, null) },
        { "blocks of nothing but a header", TestFiles.ImaAdpcmWav(new byte[4], 4, 1, null) },
        { "stereo", TestFiles.ImaAdpcmWav(new byte[BlockBytes], BlockBytes, SamplesPerBlock, null, channels: 2) },
        { "three bits", TestFiles.ImaAdpcmWav(new byte[BlockBytes], BlockBytes, SamplesPerBlock, null, bits: 3) },
        { "fmt chunk without samples per block", ShortFmt(TestFiles.ImaAdpcmWav(new byte[BlockBytes], BlockBytes, SamplesPerBlock, null)) },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_adpcm_file_is_refused_as_unusable(string damage, byte[] wav)
    {
        var refused = Record.Exception(() => WavReader.Read("music", wav));

        Assert.True(refused is InvalidDataException, $"{damage}: {refused?.GetType().Name ?? "read"}");
    }

    /// <summary>The mix makes room for effects by the music's peaks: read from the ADPCM, they are the PCM's.</summary>
    [Fact]
    public void Peaks_of_an_adpcm_clip_are_those_of_its_pcm()
    {
        var samples = Signal("quiet tone after a loud one");
        var pcm = ClipPeaks.Of(TestFiles.Pcm16Wav(Rate, samples), samples.Length / (float)Rate);

        var adpcm = ClipPeaks.Of(TestFiles.ImaAdpcmWav(ImaAdpcmEncoder.Encode(samples, SamplesPerBlock), BlockBytes, SamplesPerBlock, samples.Length), samples.Length / (float)Rate);

        Assert.Equal(pcm.Count, adpcm.Count);
        Assert.Equal(pcm.Overall, adpcm.Overall, 0.02f);
        for (var block = 0; block < pcm.Count; block++) Assert.Equal(pcm[block], adpcm[block], 0.03f);
        Assert.True(adpcm[pcm.Count - 1] < 0.01f, "the quiet tone reads as quiet");
    }

    private static short[] Signal(string name)
    {
        var samples = new short[4 * SamplesPerBlock];
        var noise = new Random(7);
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (double)Rate;
            samples[i] = (short)Math.Round(name switch
            {
                "tone" => 12000 * Math.Sin(2 * Math.PI * 440 * time),
                "quiet tone after a loud one" => (i < 2 * SamplesPerBlock ? 25000 : 150) * Math.Sin(2 * Math.PI * 330 * time),
                "full-scale tone" => 32767 * Math.Sin(2 * Math.PI * 220 * time),
                "chord over noise" => 6000 * (Math.Sin(2 * Math.PI * 262 * time) + Math.Sin(2 * Math.PI * 330 * time) + Math.Sin(2 * Math.PI * 392 * time))
                    + 300 * (noise.NextDouble() - 0.5),
                _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
            });
        }
        return samples;
    }

    /// <summary>The file with its data chunk claiming <paramref name="bytes"/>.</summary>
    private static byte[] Claiming(byte[] wav, int bytes)
    {
        var data = wav.AsSpan().IndexOf("data"u8);
        BitConverter.TryWriteBytes(wav.AsSpan(data + 4), bytes);
        return wav;
    }

    /// <summary>The file with its fmt chunk cut to the 16 bytes of PCM's, losing cbSize and the samples per block.</summary>
    private static byte[] ShortFmt(byte[] wav)
    {
        var cut = new List<byte>(wav);
        cut.RemoveRange(12 + 8 + 16, 4);
        var bytes = cut.ToArray();
        BitConverter.TryWriteBytes(bytes.AsSpan(16), 16);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
