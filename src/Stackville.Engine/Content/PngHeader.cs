/*
 * Takes width and height from fixed places at the start of the file, once the signature and the
 * first chunk's name are as expected; a file that is too short or cannot be opened gives false.
 */
using System.Buffers.Binary;

namespace Stackville.Engine.Content;

/// <summary>Reads the pixel size from a PNG file's header, so the engine knows a texture's size before any backend loads it.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var stream = File.OpenRead(file);
            // Eight bytes of signature, then four each for chunk length, chunk name, width and
            // height.
            Span<byte> header = stackalloc byte[24];
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
                || !header[..8].SequenceEqual(Signature)
                || !header[12..16].SequenceEqual("IHDR"u8))
            {
                return false;
            }

            // The highest byte comes first: 00 00 01 00 is 256. A set top bit reads as negative
            // and fails the check below.
            width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
            height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
            return width > 0 && height > 0;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
