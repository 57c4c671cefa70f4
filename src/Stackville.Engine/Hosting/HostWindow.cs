namespace Stackville.Engine.Hosting;

/// <summary>Asks the window the game runs in for its own changes (full screen); headless nothing happens.</summary>
public static class HostWindow
{
    public static bool IsFullscreen => Backends.Window.IsFullscreen;

    public static void ToggleFullscreen() => Backends.Window.ToggleFullscreen();
}
