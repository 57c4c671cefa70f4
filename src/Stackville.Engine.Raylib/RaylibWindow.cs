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

    /// <summary>
    /// Opens at the saved place, fitted to the monitor it was on (or the window's own when that one
    /// is gone): a size the screen cannot hold would open a window larger than the screen, at the
    /// memory cost of its frame buffers.
    /// </summary>
    public static void Apply(WindowPlacement placement)
    {
        var fitted = FitToMonitor(placement, MonitorHolding(placement.X, placement.Y) ?? RaylibApi.GetCurrentMonitor());
        RaylibApi.SetWindowSize(fitted.Width, fitted.Height);
        RaylibApi.SetWindowPosition(fitted.X, fitted.Y);
    }

    /// <summary>The window as it stands, fitted to its monitor as the next start would fit it.</summary>
    private static WindowPlacement Current()
    {
        var position = RaylibApi.GetWindowPosition();
        var current = new WindowPlacement((int)position.X, (int)position.Y, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        return FitToMonitor(current, RaylibApi.GetCurrentMonitor());
    }

    private static WindowPlacement FitToMonitor(WindowPlacement placement, int monitor)
    {
        if (monitor < 0 || monitor >= RaylibApi.GetMonitorCount())
        {
            return placement;
        }

        var origin = RaylibApi.GetMonitorPosition(monitor);
        var (width, height) = (RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor));
        return width <= 0 || height <= 0 ? placement : placement.FitInto((int)origin.X, (int)origin.Y, width, height);
    }

    private static int? MonitorHolding(int x, int y)
    {
        for (var m = 0; m < RaylibApi.GetMonitorCount(); m++)
        {
            var origin = RaylibApi.GetMonitorPosition(m);
            if (x >= origin.X && x < origin.X + RaylibApi.GetMonitorWidth(m) && y >= origin.Y && y < origin.Y + RaylibApi.GetMonitorHeight(m))
            {
                return m;
            }
        }

        return null;
    }
}
