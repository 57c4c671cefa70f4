using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The main screen's bottom bar and left column grow with the player's text size, each about the
/// corner it is pinned to, as far as the window's edges and the room between them allow: the two
/// share the gap between them, so neither grows into the other.
/// </summary>
internal static class HudZoom
{
    /// <summary>
    /// The parts that grow, as child paths of the main screen. The buttons of the right column stand
    /// 16 apart, one by one, so they keep their size and their labels grow within them.
    /// </summary>
    public static readonly string[] Parts =
    [
        MainWindow.BottomPanel,
        MainWindow.TopPanel + "/LeftPanel",
    ];

    public static void Attach(SceneObject mainWindow)
    {
        var zooms = new List<TextSizeZoom>();
        foreach (var path in Parts)
        {
            if (Util.GetChildControl<SceneObject>(mainWindow, path) is { } part)
            {
                zooms.Add(part.GetOrAddComponent<TextSizeZoom>());
            }
        }

        foreach (var zoom in zooms)
        {
            foreach (var other in zooms)
            {
                zoom.KeepClearOf(other);
            }
        }
    }
}
