using Raylib_cs;
using Stackville.Engine.Hosting;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The desktop window's own controls. Full screen is a borderless window over the whole monitor at
/// its own resolution (the desktop's habit; the monitor's mode is left alone); the windowed place
/// is remembered so leaving full screen, and the next run, bring the window back where it was.
/// </summary>
internal sealed class RaylibWindow : IWindowBackend
{
    private WindowPlacement? windowed;

    public bool IsFullscreen => RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window's place as the player last had it in a window (not full screen).</summary>
    public WindowPlacement Placement => IsFullscreen && windowed is not null ? windowed : Current();

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            windowed = Current();
        }

        RaylibApi.ToggleBorderlessWindowed();
    }

    public string? GetClipboardText()
    {
        var text = RaylibApi.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetClipboardText(string text) => RaylibApi.SetClipboardText(text);

    public IReadOnlyList<string> TakeDroppedFiles() => RaylibApi.IsFileDropped() ? RaylibApi.GetDroppedFiles() : [];

    /// <summary>Opens at the saved place, moved onto a monitor when the saved one is gone.</summary>
    public static void Apply(WindowPlacement placement)
    {
        RaylibApi.SetWindowSize(placement.Width, placement.Height);
        var (x, y) = (placement.X, placement.Y);
        var monitors = RaylibApi.GetMonitorCount();
        var visible = false;
        for (var m = 0; m < monitors && !visible; m++)
        {
            var origin = RaylibApi.GetMonitorPosition(m);
            var (w, h) = (RaylibApi.GetMonitorWidth(m), RaylibApi.GetMonitorHeight(m));
            visible = x + 80 > origin.X && x < origin.X + w - 80 && y >= origin.Y && y < origin.Y + h - 80;
        }

        if (visible || monitors == 0)
        {
            RaylibApi.SetWindowPosition(x, y);
        }
    }

    private static WindowPlacement Current()
    {
        var position = RaylibApi.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
    }
}
