/*
 * Builds WAV bytes in memory for the audio tests. Tone makes the sample data and hands it to
 * Build, which writes the RIFF header, a LIST chunk, the fmt chunk and the data chunk in that
 * order. Numbers go through two little-endian helpers, as the WAV format requires.
 */
using System.Buffers.Binary;

namespace TidyPuzzle.Engine.Tests.Audio;

/// <summary>Builds small WAV files: a header in any of the layouts the reader accepts, then the given raw sample bytes.</summary>
public static class WavWriter
{
    /// <summary>
    /// declaredDataSize replaces only the size written in the data chunk header, so a test can
    /// declare more or fewer bytes than follow. With extensible set, format moves into the
    /// sub-format field.
    /// </summary>
    public static byte[] Build(ushort format, int channels, int sampleRate, int bits, byte[] data, bool extensible = false, uint? declaredDataSize = null)
    {
        using var stream = new MemoryStream();
        var fmtSize = extensible ? 40 : 16;
        Write(stream, "RIFF"u8);
        WriteUInt32(stream, (uint)(4 + 8 + fmtSize + 8 + 8 + data.Length));
        Write(stream, "WAVE"u8);

        // An unrelated chunk first, as tools often write: the reader must skip it.
        Write(stream, "LIST"u8);
        // The size says 3 but four bytes follow: chunks are padded to an even length and the pad
        // is not counted, so a reader has to skip 4.
        WriteUInt32(stream, 3);
        Write(stream, [1, 2, 3, 0]);

        Write(stream, "fmt "u8);
        WriteUInt32(stream, (uint)fmtSize);
        WriteUInt16(stream, extensible ? (ushort)0xFFFE : format);
        WriteUInt16(stream, (ushort)channels);
        WriteUInt32(stream, (uint)sampleRate);
        WriteUInt32(stream, (uint)(sampleRate * channels * bits / 8));
        WriteUInt16(stream, (ushort)(channels * bits / 8));
        WriteUInt16(stream, (ushort)bits);
        if (extensible)
        {
            // Counts the extension bytes after this field, 2 + 4 + 2 + 14; with the 16 basic bytes
            // and this field's 2 that makes 40.
            WriteUInt16(stream, 22);
            WriteUInt16(stream, (ushort)bits);
            WriteUInt32(stream, 0);
            WriteUInt16(stream, format);
            Write(stream, new byte[14]);
        }

        Write(stream, "data"u8);
        WriteUInt32(stream, declaredDataSize ?? (uint)data.Length);
        Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>A 16-bit file of <paramref name="seconds"/> of a constant sample value.</summary>
    public static byte[] Tone(double seconds, int channels = 1, int sampleRate = 8000)
    {
        // For example, 0.5 s at 8000 Hz gives 4000 frames, which is 8000 bytes in mono.
        var frames = (int)Math.Round(seconds * sampleRate);
        var data = new byte[frames * channels * 2];
        for (var i = 0; i < frames * channels; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), 1000);
        }

        return Build(1, channels, sampleRate, 16, data);
    }

    private static void Write(Stream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    private static void WriteUInt16(Stream stream, ushort value)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, value);
        stream.Write(b);
    }

    private static void WriteUInt32(Stream stream, uint value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        stream.Write(b);
    }
}
