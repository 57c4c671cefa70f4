/*
 * Turns an array of pixels into a PNG file in one pass: signature, IHDR, a single IDAT with all
 * rows compressed, then IEND. Save builds the contents, WriteChunk frames each chunk, and Crc
 * supplies the checksum that closes it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Stackville.Game.Tests.Screens;

/// <summary>Writes 8-bit RGB PNG files (pixels as 0xRRGGBBAA, the alpha dropped), for the contact sheet.</summary>
internal static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static void Save(string path, int width, int height, uint[] pixels)
    {
        using var file = File.Create(path);
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        WriteChunk(file, "IHDR", header);

        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // The leading byte stays 0, meaning an unfiltered row, so the colours start at offset
            // 1: pixel 2 fills bytes 7 to 9.
            var row = new byte[1 + (width * 3)];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var p = pixels[(y * width) + x];
                    row[1 + (x * 3)] = (byte)(p >> 24);
                    row[2 + (x * 3)] = (byte)(p >> 16);
                    row[3 + (x * 3)] = (byte)(p >> 8);
                }

                zlib.Write(row);
            }
        }

        WriteChunk(file, "IDAT", raw.ToArray());
        WriteChunk(file, "IEND", []);
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, while the checksum covers type and data: IHDR states
        // 13 but takes 25 bytes in the file.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        stream.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        stream.Write(number);
    }

    /// <summary>
    /// Carries a running value so type and data can be chained without joining them; the caller
    /// supplies the all-ones start and the final inversion. Empty data returns the value unchanged.
    /// </summary>
    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc;
    }
}
