/*
 * Reads a WAV file from memory by walking its RIFF chunks, taking the format fields from "fmt "
 * and the samples from "data" and stepping over other chunks. Samples stay interleaved by channel.
 * Input that breaks the checks in Read throws InvalidDataException, so no partly filled record is
 * returned.
 */
using System.Buffers.Binary;
using System.Text;

namespace TidyPuzzle.Game.Tests.Content;

/// <summary>A PCM WAV file read into its format and samples (16-bit only; anything else is reported).</summary>
internal sealed record WavFile(int SampleRate, int Channels, int BitsPerSample, short[] Samples)
{
    /// <summary>
    /// Samples counts all channels together: 88,200 stereo samples at 44,100 Hz make one second.
    /// The cast comes first to keep the fraction.
    /// </summary>
    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    public static WavFile Read(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || Encoding.ASCII.GetString(span[..4]) != "RIFF" || Encoding.ASCII.GetString(span[8..12]) != "WAVE")
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }
        // Null means that the chunk holding the value has not been met yet.
        int? rate = null, channels = null, bits = null, format = null;
        short[]? samples = null;
        var offset = 12;
        while (offset + 8 <= span.Length)
        {
            var id = Encoding.ASCII.GetString(span.Slice(offset, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(offset + 4)..]);
            // The format's size field is unsigned, so 2 GB or more reads as negative here.
            if (size < 0 || offset + 8 + size > span.Length)
            {
                throw new InvalidDataException($"chunk {id} runs past the end of the file");
            }
            var body = span.Slice(offset + 8, size);
            if (id == "fmt ")
            {
                // Format, channels, rate and bits sit at bytes 0, 2, 4 and 14 of the chunk; the
                // byte rate and block size between them are skipped.
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                // If "data" comes before "fmt ", bits is still null, which also differs from 16,
                // so the file is rejected.
                if (bits != 16)
                {
                    throw new InvalidDataException($"{bits} bits per sample, 16 expected");
                }
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                }
            }
            // RIFF pads chunks to an even length without counting the pad byte: a size of 5
            // advances 8 + 5 + 1 = 14 bytes.
            offset += 8 + size + (size & 1);
        }
        // Format 1 is plain PCM; a null format differs from 1 and is refused too.
        if (format != 1 || rate is null || channels is null || bits is null || samples is null)
        {
            throw new InvalidDataException("missing PCM format or data chunk");
        }
        return new WavFile(rate.Value, channels.Value, bits.Value, samples);
    }
}
