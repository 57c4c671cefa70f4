using System.Globalization;
using Stackville.Game.Tests.Window;

namespace Stackville.Benchmarks;

/// <summary>
/// Compares two screenshots pixel by pixel, to show that a change to the drawing left the picture as
/// it was: how many pixels differ, by how much at most, and where; with a third path, a picture of
/// the differing pixels (white on black) is written for a person to look at.
/// <c>dotnet run -c Release --project bench/Stackville.Benchmarks -- compare before.png after.png [differences.png]</c>;
/// the exit code is 0 when the two are the same.
/// </summary>
public static class ScreenshotComparison
{
    public static int Run(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("compare needs two PNG files (and optionally a third to write the differences to).");
            return 2;
        }

        var before = PngImage.Load(args[1]);
        var after = PngImage.Load(args[2]);
        if (before.Width != after.Width || before.Height != after.Height)
        {
            Console.WriteLine($"{args[1]} is {before.Width}x{before.Height}, {args[2]} {after.Width}x{after.Height}");
            return 1;
        }

        var marks = new uint[before.Width * before.Height];
        var (count, largest) = (0, 0);
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = 0; y < before.Height; y++)
        {
            for (var x = 0; x < before.Width; x++)
            {
                var difference = Difference(before[x, y], after[x, y]);
                marks[(y * before.Width) + x] = difference == 0 ? 0x000000FFu : 0xFFFFFFFFu;
                if (difference == 0)
                {
                    continue;
                }

                count++;
                largest = Math.Max(largest, difference);
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }

        var where = count == 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $", at most {largest} of 255 in a channel, within x {left}–{right}, y {top}–{bottom}");
        Console.WriteLine($"{Path.GetFileName(args[1])} against {Path.GetFileName(args[2])}: {count} of {marks.Length} pixels differ{where}");
        if (args.Length > 3)
        {
            PngImage.FromPixels(before.Width, before.Height, marks).Save(args[3]);
        }

        return count == 0 ? 0 : 1;
    }

    /// <summary>The largest difference of the red, green and blue channels.</summary>
    private static int Difference(uint a, uint b)
    {
        var largest = 0;
        for (var shift = 8; shift <= 24; shift += 8)
        {
            largest = Math.Max(largest, Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)));
        }

        return largest;
    }
}
