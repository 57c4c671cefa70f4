namespace Stackville.Engine.Hosting;

/// <summary>The desktop window's own controls the game may ask for.</summary>
public interface IWindowBackend
{
    bool IsFullscreen { get; }

    void ToggleFullscreen();

    /// <summary>The text on the desktop's clipboard, or null when it holds none.</summary>
    string? GetClipboardText();

    void SetClipboardText(string text);

    /// <summary>The paths of the files dropped onto the window since the last call; each drop is handed out once.</summary>
    IReadOnlyList<string> TakeDroppedFiles();
}
