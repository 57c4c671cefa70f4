/*
 * Converts between PNG files and an array of 0xRRGGBBAA pixels. Load walks the file's chunks,
 * joins the compressed data, inflates it and hands it to Unfilter, which undoes the row filters
 * and packs the pixels. Save goes the other way with filter 0 on each row, and WriteChunk frames
 * each part with its length and checksum. Save writes the depth, colour type and interlace values
 * that Load accepts, so a saved picture can be loaded again.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// Reads the 8-bit RGB and RGBA PNG files the host writes, so a test can look at the pixels, and
/// writes a picture a test took itself (of another program's window) for a person to look at.
/// </summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Row by row from the top: in a picture 10 wide, (3, 2) is index 2 * 10 + 3 = 23. FromPixels
    /// keeps the caller's array without copying it, so later changes to that array show here.
    /// </summary>
    private readonly uint[] pixels;

    private PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel as 0xRRGGBBAA.</summary>
    public uint this[int x, int y] => pixels[(y * Width) + x];

    public IReadOnlyList<uint> Pixels => pixels;

    public static (byte R, byte G, byte B) Rgb(uint pixel) => ((byte)(pixel >> 24), (byte)(pixel >> 16), (byte)(pixel >> 8));

    /// <summary>A picture from pixels as 0xRRGGBBAA, row by row from the top.</summary>
    public static PngImage FromPixels(int width, int height, uint[] pixels) =>
        pixels.Length == width * height ? new PngImage(width, height, pixels) : throw new ArgumentException("One pixel per place.", nameof(pixels));

    /// <summary>Writes the picture as an RGBA PNG, every row unfiltered.</summary>
    public void Save(string path)
    {
        using var raw = new MemoryStream();
        // Closing the zlib stream writes its last block and checksum, so this scope has to end
        // before raw is read for the IDAT chunk.
        using (var zlib = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Byte 0 is the row's filter type and stays 0; the pixel bytes are all overwritten for
            // each row, so one buffer is enough.
            var row = new byte[1 + (Width * 4)];
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(row.AsSpan(1 + (x * 4)), this[x, y]);
                }

                zlib.Write(row);
            }
        }

        // The last three bytes stay 0: compression method, filter method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        using var file = File.Create(path);
        file.Write(Signature);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", raw.ToArray());
        WriteChunk(file, "IEND", []);
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // Steps over the whole chunk: 4 bytes each for length, type and checksum make the 12,
            // plus the data.
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    channels = (data[8], data[9], data[12]) switch
                    {
                        (8, 2, 0) => 3,
                        (8, 6, 0) => 4,
                        _ => throw new InvalidDataException("Only 8-bit, non-interlaced RGB or RGBA PNG files are read."),
                    };
                    break;
                case "IDAT":
                    // A PNG may split one zlib stream over several IDAT chunks, so they are joined
                    // here before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    at = file.Length;
                    break;
            }
        }

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // The zeros stand for the row above the first one. The buffers swap after each row, so
        // this one then holds decoded bytes.
        var previous = new byte[stride];
        var row = new byte[stride];
        var result = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The byte one pixel back is the same colour channel; it is already decoded
                // because i runs upward. The first pixel has 0 there.
                int left = i >= channels ? row[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum is kept modulo 256: a stored 250 with a left of 10 gives 4. The average
                // is taken in int, so 200 and 100 give 150.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
            }

            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                var alpha = channels == 4 ? row[p + 3] : (byte)255;
                result[(y * width) + x] = ((uint)row[p] << 24) | ((uint)row[p + 1] << 16) | ((uint)row[p + 2] << 8) | alpha;
            }

            (previous, row) = (row, previous);
        }

        return result;
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        file.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 15 the
    /// estimate is 15 and the distances are 5, 5 and 0, so c is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
