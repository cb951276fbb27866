/*
 * Builds a complete WAV file in memory, a 44-byte header followed by two bytes per sample, with
 * its numbers little-endian as RIFF requires.
 */
using System.Buffers.Binary;

namespace TidyPuzzle.ContentBaker.Audio;

/// <summary>16-bit PCM WAV, mono, with nothing but the format and data chunks.</summary>
public static class WavEncoder
{
    public const int SampleRate = 44100;

    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the tag and this field, so it is the rest of the header, 44 - 8
        // = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        // Bytes per second: 44100 samples of two bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // 1.0 becomes 32767, and 1.5 is held there too; without the clamp it would not fit a
            // short.
            var value = (short)Math.Clamp(Math.Round(samples[i] * 32767.0), -32767, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], value);
        }
        return bytes;
    }
}
