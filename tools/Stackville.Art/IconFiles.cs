using System.Buffers.Binary;
using System.Text;

namespace Stackville.Art;

/// <summary>
/// The two icon containers, written by hand because both are a short header over PNG images:
/// Windows' .ico (PNG entries, read since Windows Vista) and macOS's .icns (PNG entries, read since
/// Mac OS X 10.7).
/// </summary>
internal static class IconFiles
{
    /// <summary>The .icns types that hold a PNG of a given size in pixels.</summary>
    public static readonly IReadOnlyDictionary<int, string> IcnsTypes = new Dictionary<int, string>
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
    };

    public static void WriteIco(string path, IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var file = File.Create(path);
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)images.Count);
        var offset = 6 + (16 * images.Count);
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256)
            {
                throw new ArgumentOutOfRangeException(nameof(images), size, "An .ico entry is 1 to 256 pixels wide.");
            }

            // A width or height of 256 is written as 0.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            writer.Write(png);
        }
    }

    public static void WriteIcns(string path, IReadOnlyList<(int Size, byte[] Png)> images)
    {
        // Big-endian lengths, each counting its own 8-byte header.
        var total = 8 + images.Sum(image => 8 + image.Png.Length);
        using var file = File.Create(path);
        Span<byte> length = stackalloc byte[4];
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, total);
        file.Write(length);
        foreach (var (size, png) in images)
        {
            file.Write(Encoding.ASCII.GetBytes(IcnsTypes[size]));
            BinaryPrimitives.WriteInt32BigEndian(length, 8 + png.Length);
            file.Write(length);
            file.Write(png);
        }
    }
}
