/*
 * Walks the chunks of a WAV file held in memory and turns its samples into an AudioClip. Decode
 * remembers the layout from the format chunk, skips chunks it does not know, and returns at the
 * first data chunk, so the format has to come before the data. ToPcm16 then checks that layout and
 * converts the samples. AudioSystem.Load puts the exception messages after a colon and adds the
 * full stop, which is why they are clauses starting with "it" or "its".
 */
using System.Buffers.Binary;

namespace TidyPuzzle.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, plain or in
/// the extensible header, any channel count. Samples become 16-bit PCM. Anything else fails
/// with an <see cref="InvalidDataException"/> that says what is wrong.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("it does not start with a RIFF/WAVE header");
        }

        ushort format = 0;
        var channels = 0;
        var sampleRate = 0;
        var bits = 0;
        var haveFormat = false;
        var at = 12;
        while (at + 8 <= file.Length)
        {
            var id = file.Slice(at, 4);
            // Held as a long because the field is unsigned 32-bit: a size above int.MaxValue would
            // turn negative in an int.
            var size = (long)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = file[(at + 8)..];
            if (id.SequenceEqual("fmt "u8))
            {
                // Both the declared size and the bytes really left are checked, since either may
                // fall short of the fields read below.
                if (size < 16 || body.Length < 16)
                {
                    throw new InvalidDataException("its format chunk is too short");
                }

                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == FormatExtensible)
                {
                    if (size < 40 || body.Length < 40)
                    {
                        throw new InvalidDataException("its extensible format chunk is too short");
                    }

                    // In the extensible header the real format code is the first two bytes of the
                    // sub-format GUID, at offset 24.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                }

                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    throw new InvalidDataException("its sample data comes before any format chunk");
                }

                // A header written before the length was known may claim more than the file holds.
                var data = body[..(int)Math.Min(size, body.Length)];
                return new AudioClip(name, channels, sampleRate, ToPcm16(data, format, channels, sampleRate, bits));
            }

            // Chunks are padded to an even length and the size leaves the pad byte out: a 5-byte
            // chunk advances by 8 + 6 = 14.
            at += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - at - 8);
        }

        throw new InvalidDataException(haveFormat ? "it has no sample data chunk" : "it has no format chunk");
    }

    private static byte[] ToPcm16(ReadOnlySpan<byte> data, ushort format, int channels, int sampleRate, int bits)
    {
        // The lower bound on channels also keeps the division below from dividing by zero.
        if (channels is < 1 or > 8 || sampleRate is < 1 or > 384_000)
        {
            throw new InvalidDataException($"it declares {channels} channels at {sampleRate} Hz");
        }

        var valid = (format, bits) is (FormatPcm, 8 or 16 or 24 or 32) or (FormatFloat, 32);
        if (!valid)
        {
            throw new InvalidDataException($"its samples are in format {format} with {bits} bits; only integer PCM (8 to 32 bits) and 32-bit float are read");
        }

        var bytesPerSample = bits / 8;
        // Rounds down to whole frames: 10 bytes of 16-bit stereo give 10 / 4 * 2 = 4 samples, and
        // the last 2 bytes are dropped.
        var samples = data.Length / (bytesPerSample * channels) * channels;
        var pcm = new byte[samples * 2];
        for (var i = 0; i < samples; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes 32512.
            // For 24 and 32 bits the two highest bytes are kept, the last ones in little-endian
            // order. Floats beyond full scale are clamped instead of wrapping.
            var value = (format, bits) switch
            {
                (FormatFloat, _) => (short)Math.Clamp(MathF.Round(BinaryPrimitives.ReadSingleLittleEndian(s) * 32767f), -32768f, 32767f),
                (_, 8) => (short)((s[0] - 128) << 8),
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s),
                _ => (short)((s[bytesPerSample - 1] << 8) | s[bytesPerSample - 2]),
            };
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), value);
        }

        return pcm;
    }
}
