using System.Buffers.Binary;

namespace CakeStrike.Engine;

/// <summary>
/// Mono IMA ADPCM in the Microsoft WAV layout (format tag 0x11): each block opens with its first sample
/// whole (16 bits), its step index and a spare byte, then carries two 4-bit codes a byte, low nibble first.
/// </summary>
internal static class ImaAdpcm
{
    public const int FormatTag = 0x11;
    public const int BitsPerSample = 4;
    public const int HeaderBytes = 4;
    public const int MaxStepIndex = 88;

    private static readonly short[] StepSizes =
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97,
        107, 118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796,
        876, 963, 1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428,
        4871, 5358, 5894, 6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350,
        22385, 24623, 27086, 29794, 32767,
    ];

    private static readonly sbyte[] IndexChanges = [-1, -1, -1, -1, 2, 4, 6, 8];

    public static int StepSize(int index) => StepSizes[index];

    public static int SamplesPerBlock(int blockBytes) => (blockBytes - HeaderBytes) * 2 + 1;

    public static int BlockBytes(int samplesPerBlock) => HeaderBytes + (samplesPerBlock - 1) / 2;

    /// <summary>Moves the decoder on by one 4-bit code; the encoder uses the same step so the two never drift apart.</summary>
    public static void Apply(int code, ref int predictor, ref int index)
    {
        var step = StepSizes[index];
        var difference = step >> 3;
        if ((code & 4) != 0) difference += step;
        if ((code & 2) != 0) difference += step >> 1;
        if ((code & 1) != 0) difference += step >> 2;
        predictor = Math.Clamp((code & 8) != 0 ? predictor - difference : predictor + difference, short.MinValue, short.MaxValue);
        index = Math.Clamp(index + IndexChanges[code & 7], 0, MaxStepIndex);
    }

    /// <summary>
    /// The layout a mono IMA ADPCM fmt chunk declares; <see cref="InvalidDataException"/> when its block size and
    /// samples per block disagree or it is not mono 4-bit.
    /// </summary>
    public static void CheckFormat(int channels, int bits, int blockBytes, int samplesPerBlock)
    {
        if (channels != 1) throw new InvalidDataException($"IMA ADPCM with {channels} channels is not read, only mono");
        if (bits != BitsPerSample) throw new InvalidDataException($"IMA ADPCM with {bits} bits a sample");
        if (blockBytes <= HeaderBytes || SamplesPerBlock(blockBytes) != samplesPerBlock)
            throw new InvalidDataException($"IMA ADPCM blocks of {blockBytes} bytes cannot hold {samplesPerBlock} samples");
    }

    /// <summary>The samples of whole blocks; a cut last block is refused.</summary>
    public static short[] Decode(ReadOnlySpan<byte> data, int blockBytes)
    {
        if (blockBytes <= HeaderBytes) throw new InvalidDataException($"IMA ADPCM blocks of {blockBytes} bytes");
        if (data.Length % blockBytes != 0) throw new InvalidDataException($"IMA ADPCM data of {data.Length} bytes ends inside a block of {blockBytes}");
        var perBlock = SamplesPerBlock(blockBytes);
        var samples = new short[data.Length / blockBytes * perBlock];
        for (var block = 0; block < data.Length / blockBytes; block++)
            DecodeBlock(data.Slice(block * blockBytes, blockBytes), samples.AsSpan(block * perBlock, perBlock));
        return samples;
    }

    private static void DecodeBlock(ReadOnlySpan<byte> block, Span<short> samples)
    {
        int predictor = BinaryPrimitives.ReadInt16LittleEndian(block);
        int index = block[2];
        if (index > MaxStepIndex) throw new InvalidDataException($"IMA ADPCM step index {index} out of range");
        samples[0] = (short)predictor;
        for (var i = 1; i < samples.Length; i++)
        {
            var packed = block[HeaderBytes + (i - 1) / 2];
            Apply((i & 1) == 1 ? packed & 0xF : packed >> 4, ref predictor, ref index);
            samples[i] = (short)predictor;
        }
    }
}
