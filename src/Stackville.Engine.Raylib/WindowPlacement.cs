using System.Globalization;
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Where the desktop window was and how large, kept in a small text file ("x y width height")
/// so the next run opens it the same way. A file that cannot be read is ignored (the window opens
/// at its default size), and a size outside what a screen can show is not taken.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinSize = 240;
    public const int MaxSize = 16384;

    public static WindowPlacement? Load(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's last size cannot be read from {path}: {e.Message}");
            return null;
        }

        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4 || !TryInt(parts[0], out var x) || !TryInt(parts[1], out var y) || !TryInt(parts[2], out var width) || !TryInt(parts[3], out var height)
            || width is < MinSize or > MaxSize || height is < MinSize or > MaxSize)
        {
            Log.Warning($"The window's last size in {path} is not \"x y width height\": the window opens at its usual size");
            return null;
        }

        return new WindowPlacement(x, y, width, height);
    }

    public void Save(string path)
    {
        try
        {
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size cannot be kept in {path}: {e.Message}");
        }
    }

    private static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
