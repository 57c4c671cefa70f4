using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>The UI of one scene runtime: its live canvases, the last layout and the pointer's state.</summary>
internal sealed class UIState
{
    public static UIState Current => RuntimeLocal<UIState>.Current;

    public List<Canvas> Canvases { get; } = [];

    public UIWalker Walker { get; } = new();

    public UIPointer Pointer { get; } = new();

    /// <summary>Counts layouts; an element placed by the latest one carries its number.</summary>
    public int LayoutStamp { get; set; }
}
