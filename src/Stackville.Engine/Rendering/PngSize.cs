using System.Buffers.Binary;

namespace Stackville.Engine.Rendering;

/// <summary>Reads the pixel size from a PNG file's header, so a texture knows its size before the backend loads it.</summary>
internal static class PngSize
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height) Read(string filePath)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(filePath);
        stream.ReadExactly(header);
        if (!header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
        {
            throw new FormatException($"{filePath} is not a PNG file");
        }

        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
