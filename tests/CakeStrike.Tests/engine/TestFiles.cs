/*
 * Builds PNG and WAV files in memory, byte by byte, so a test can have exactly the header it
 * needs. The WAV makers write "WAVE" and their chunks into a body, and Riff puts the outer header
 * in front once the length is known. Pcm16Wav takes a silent file from Wav and fills in its
 * samples. Png sends its chunks through WriteChunk, which adds the checksum from Crc32. PNG
 * numbers are big-endian and WAV numbers little-endian, so the two formats cannot share their
 * number writing.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace CakeStrike.Tests.Engine;

/// <summary>Tiny, valid resource files made on the spot.</summary>
public static class TestFiles
{
    /// <summary>A grey PNG of that size (8-bit greyscale, one zlib-packed IDAT).</summary>
    public static byte[] Png(int width, int height)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth; colour type 0 (grey)
        WriteChunk(output, "IHDR", header);
        using (var pixels = new MemoryStream())
        {
            // Closed before the bytes are taken, because the zlib stream writes its last block and
            // checksum only on closing. Each row is one filter byte (0, no filter) and one byte
            // per pixel, hence width + 1.
            using (var zlib = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
                zlib.Write(new byte[(width + 1) * height]);
            WriteChunk(output, "IDAT", pixels.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>A RIFF WAV of silent PCM samples, with an optional extra chunk before "fmt ".</summary>
    public static byte[] Wav(int sampleRate, short channels, short bitsPerSample, int sampleFrames, string? extraChunk = null)
    {
        // Bytes in one frame of all channels: stereo 16-bit gives 2 * 16 / 8 = 4.
        var blockAlign = (short)(channels * bitsPerSample / 8);
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body);
        writer.Write("WAVE"u8);
        if (extraChunk is not null)
        {
            writer.Write(Encoding.ASCII.GetBytes(extraChunk));
            // The size leaves out the pad byte: RIFF chunks start at even offsets, so a reader
            // must skip 4 bytes after reading 3.
            writer.Write(3);
            writer.Write(new byte[4]); // 3 bytes and the pad byte
        }
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(bitsPerSample);
        writer.Write("data"u8);
        writer.Write(sampleFrames * blockAlign);
        writer.Write(new byte[sampleFrames * blockAlign]);
        writer.Flush();
        return Riff(body);
    }

    /// <summary>A mono 16-bit PCM WAV of <paramref name="samples"/>.</summary>
    public static byte[] Pcm16Wav(int sampleRate, short[] samples)
    {
        var wav = Wav(sampleRate, 1, 16, samples.Length);
        // Wav writes the data chunk last, so the final two bytes per sample are the sample area.
        var data = wav.AsSpan(wav.Length - 2 * samples.Length);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(2 * i)..], samples[i]);
        return wav;
    }

    /// <summary>
    /// An IMA ADPCM WAV of <paramref name="blocks"/> as its header declares them (blocks of <paramref name="blockBytes"/>,
    /// <paramref name="samplesPerBlock"/> samples each), with a fact chunk when <paramref name="factSamples"/> is given.
    /// </summary>
    public static byte[] ImaAdpcmWav(byte[] blocks, int blockBytes, int samplesPerBlock, int? factSamples, short channels = 1, short bits = 4, int sampleRate = 44100)
    {
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        // The 16 common bytes, then a two-byte extension size and the two-byte samples per block
        // it announces.
        writer.Write(20);
        writer.Write((short)0x11);
        writer.Write(channels);
        writer.Write(sampleRate);
        // Multiplied before dividing to lose only the last fraction: 44100 * 36 / 65 gives 24424
        // bytes a second.
        writer.Write(sampleRate * blockBytes / samplesPerBlock);
        writer.Write((short)blockBytes);
        writer.Write(bits);
        writer.Write((short)2);
        writer.Write((short)samplesPerBlock);
        if (factSamples is { } count)
        {
            writer.Write("fact"u8);
            writer.Write(4);
            writer.Write(count);
        }
        writer.Write("data"u8);
        writer.Write(blocks.Length);
        writer.Write(blocks);
        writer.Flush();
        return Riff(body);
    }

    private static byte[] Riff(MemoryStream body)
    {
        // The size field leaves out its own eight-byte header. Two mono 16-bit samples make a body
        // of 4 + 24 + 12 = 40 bytes, so the field says 40 and the file has 48.
        var riff = new byte[8 + body.Length];
        "RIFF"u8.CopyTo(riff);
        BinaryPrimitives.WriteInt32LittleEndian(riff.AsSpan(4), (int)body.Length);
        body.ToArray().CopyTo(riff, 8);
        return riff;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        // The checksum covers type and data together but not the length, which counts the data
        // alone.
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        output.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        // The bitwise CRC-32 of PNG, lowest bit first: it starts from all ones and is inverted at
        // the end, and readers reject a chunk if either step is missing.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
