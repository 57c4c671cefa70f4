namespace Stackville.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, scaled from the reference resolution to the window.</summary>
    ScreenSpace = 0,

    /// <summary>A panel placed in the 3D world by its transform and seen through the main camera.</summary>
    WorldSpace = 1,
}
