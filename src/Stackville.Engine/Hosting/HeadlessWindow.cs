namespace Stackville.Engine.Hosting;

/// <summary>No window: full screen and the clipboard are only remembered, and a test drops files by hand, so tests can see what was asked for.</summary>
public sealed class HeadlessWindow : IWindowBackend
{
    private readonly List<string> dropped = [];

    public bool IsFullscreen { get; private set; }

    public string? Clipboard { get; set; }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    public string? GetClipboardText() => Clipboard;

    public void SetClipboardText(string text) => Clipboard = text;

    /// <summary>As if the player dropped these files onto the window.</summary>
    public void Drop(params string[] paths) => dropped.AddRange(paths);

    public IReadOnlyList<string> TakeDroppedFiles()
    {
        if (dropped.Count == 0)
        {
            return [];
        }

        var taken = dropped.ToArray();
        dropped.Clear();
        return taken;
    }
}
