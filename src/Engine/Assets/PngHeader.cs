/*
 * Reads the first 24 bytes of a file, checks the PNG signature and takes the size from fixed
 * offsets; failure gives false.
 */
using System.Buffers.Binary;

namespace TidyPuzzle.Engine.Assets;

/// <summary>Reads a PNG's pixel size from its header, so sprites know their size without decoding.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = 0;
        height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(file);
            // A single read may return fewer bytes than asked, so ReadAtLeast repeats until 24
            // arrive or the file ends.
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return false;
            }
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }

        if (!header[..8].SequenceEqual(Signature))
        {
            return false;
        }

        // The size follows the 8-byte signature and the first chunk's 4-byte length and 4-byte
        // type. Bytes 00 00 01 00 give 256.
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return width > 0 && height > 0;
    }
}
