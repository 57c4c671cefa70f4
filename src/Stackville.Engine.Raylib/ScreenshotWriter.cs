using Raylib_cs;
using Stackville.Engine.Diagnostics;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>Saves what the frame really drew: the pixels are read back from the window's framebuffer.</summary>
internal static class ScreenshotWriter
{
    /// <summary>Call between the frame's drawing and its swap, while the back buffer still holds the frame.</summary>
    public static bool Save(string path)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        // Shapes are batched; push the last of them to the framebuffer before reading it.
        Rlgl.DrawRenderBatchActive();
        var image = RaylibApi.LoadImageFromScreen();
        try
        {
            if (RaylibApi.ExportImage(image, fullPath))
            {
                Log.Info($"Screenshot saved to {fullPath}");
                return true;
            }
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }

        Log.Error($"Screenshot could not be written to {fullPath}");
        return false;
    }
}
