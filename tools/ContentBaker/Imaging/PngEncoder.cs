/*
 * Builds a PNG in memory from an Image32, as a signature followed by the header, data and end
 * chunks in the order the format demands. Encode sends the pixels through Filter, which picks a
 * predictor for each row with ApplyFilter, and then through Compress, which makes the zlib stream.
 * WriteChunk frames each part with its length and checksum. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace TidyPuzzle.ContentBaker.Imaging;

/// <summary>
/// Writes 8-bit RGBA PNGs with no ancillary chunks, so the same pixels always give the same
/// bytes (no dates, no gamma or profile chunks that differ between encoders). Each row gets the
/// filter with the smallest sum of absolute residuals, the usual heuristic for good compression.
/// </summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Image32 image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        // The last three bytes stay zero, which in PNG means the standard compression and filter
        // methods and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(Filter(image)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Filter(Image32 image)
    {
        var stride = image.Width * 4;
        // Each row gains one leading byte for its filter type, so a picture 10 pixels wide takes
        // 41 bytes a row.
        var filtered = new byte[(stride + 1) * image.Height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        var pixels = image.Pixels;
        for (var y = 0; y < image.Height; y++)
        {
            var row = pixels.AsSpan(y * stride, stride);
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                var score = ApplyFilter(type, row, above, candidate);
                // The next type overwrites candidate, so a winner is copied to best at once. The
                // strict comparison lets the lower type number win a tie.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }
            var offset = y * (stride + 1);
            filtered[offset] = bestType;
            best.CopyTo(filtered, offset + 1);
        }
        return filtered;
    }

    private static long ApplyFilter(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> result)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            // Neighbours lie four bytes back because a pixel has four bytes, so red is predicted
            // from red. Those outside the picture count as zero, as a PNG reader assumes too.
            int a = i >= 4 ? row[i - 4] : 0;
            int b = above.IsEmpty ? 0 : above[i];
            int c = i >= 4 && !above.IsEmpty ? above[i - 4] : 0;
            int predicted = type switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            // The difference wraps modulo 256, which the reader's addition undoes: 5 - 10 is
            // stored as 251 and scored as 5.
            var value = (byte)(row[i] - predicted);
            result[i] = value;
            score += value < 128 ? value : 256 - value;
        }
        return score;
    }

    /// <summary>
    /// Returns the neighbour closest to a + b - c. Ties go to a, then b, and must, since the reader
    /// repeats this choice. With a 10, b 20 and c 12 the estimate is 18, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }
        return pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The stream has to be disposed before the buffer is read, because disposing writes the
        // last compressed data and the zlib checksum.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(data);
        }
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        Span<byte> crc = stackalloc byte[4];
        // The checksum covers the type and the data but not the length, as PNG requires.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(typeBytes, data));
        output.Write(crc);
    }
}
