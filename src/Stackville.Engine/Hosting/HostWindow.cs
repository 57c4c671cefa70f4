namespace Stackville.Engine.Hosting;

/// <summary>Asks the window the game runs in for its own changes (full screen), its clipboard and the files dropped on it; headless they are only remembered.</summary>
public static class HostWindow
{
    public static bool IsFullscreen => Backends.Window.IsFullscreen;

    public static void ToggleFullscreen() => Backends.Window.ToggleFullscreen();

    public static string? GetClipboardText() => Backends.Window.GetClipboardText();

    public static void SetClipboardText(string text) => Backends.Window.SetClipboardText(text);

    public static IReadOnlyList<string> TakeDroppedFiles() => Backends.Window.TakeDroppedFiles();
}
