using System.Globalization;
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Where the desktop window was and how large, kept in a small text file ("x y width height")
/// so the next run opens it the same way. Only a small regular file is read: a link, a directory,
/// a pipe or a huge file there is one warning and the window opens at its default size. The file
/// is replaced by a rename, never written through, so a link there cannot lead the write elsewhere.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinSize = 240;
    public const int MaxSize = 16384;

    /// <summary>Far more than "x y width height" ever takes.</summary>
    public const int MaxFileBytes = 4096;

    public static WindowPlacement? Load(string path)
    {
        string text;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists && file.LinkTarget is null && !Directory.Exists(path))
            {
                return null;
            }

            // A pipe or a device has no length: opening one could wait for ever, so only a regular
            // file of a few bytes is opened.
            if (file.LinkTarget is not null || !file.Exists || file.Length is 0 or > MaxFileBytes)
            {
                Log.Warning($"The window's last size in {path} is not a small plain file: the window opens at its usual size");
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

    /// <summary>The same window made to fit the screen area (x, y, width, height): no larger than it, no smaller than the least size, and on it.</summary>
    public WindowPlacement FitInto(int areaX, int areaY, int areaWidth, int areaHeight)
    {
        var width = Math.Clamp(Width, MinSize, Math.Max(MinSize, areaWidth));
        var height = Math.Clamp(Height, MinSize, Math.Max(MinSize, areaHeight));
        var x = Math.Clamp(X, areaX, Math.Max(areaX, areaX + areaWidth - width));
        var y = Math.Clamp(Y, areaY, Math.Max(areaY, areaY + areaHeight - height));
        return new WindowPlacement(x, y, width, height);
    }

    public void Save(string path)
    {
        var temporary = $"{path}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp";
        TryDelete(temporary);
        try
        {
            // A new file of our own (never an existing one, nor a link's target), then renamed over
            // the old name: a link there is replaced, not followed, and a cut-off write leaves the old file.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}\n")));
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's size cannot be kept in {path}: {e.Message}");
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save's name is its own.
        }
    }

    private static bool TryInt(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
