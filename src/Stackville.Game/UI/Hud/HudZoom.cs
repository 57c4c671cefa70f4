using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The main screen's bottom bar, left column and right column grow with the player's text size, each
/// about the corner it is pinned to, as far as the window's edges and the room between them allow:
/// they share the gaps between them, so none grows into another. The right column's buttons are
/// placed one by one, so they grow as one piece led by the gear at its top.
/// </summary>
internal static class HudZoom
{
    /// <summary>The parts that grow apart from each other, as child paths of the main screen.</summary>
    public static readonly string[] Parts =
    [
        MainWindow.BottomPanel,
        MainWindow.TopPanel + "/LeftPanel",
        MainWindow.SettingsButton,
    ];

    /// <summary>The buttons that grow with the gear, below it.</summary>
    public static readonly string[] RightColumn =
    [
        MainWindow.TopPanel + "/" + TopPanelProxy.SpinButton,
        MainWindow.TopPanel + "/" + TopPanelProxy.MultipleButton,
        MainWindow.TopPanel + "/" + TopPanelProxy.SignButton,
        MainWindow.TopPanel + "/" + TopPanelProxy.NewFloorButton,
    ];

    public static void Attach(SceneObject mainWindow)
    {
        var parts = Zooms(mainWindow, Parts);
        foreach (var zoom in parts)
        {
            foreach (var other in parts)
            {
                zoom.KeepClearOf(other);
            }
        }

        if (Zooms(mainWindow, [MainWindow.SettingsButton]) is [var gear])
        {
            foreach (var button in Zooms(mainWindow, RightColumn))
            {
                gear.Lead(button);
            }
        }
    }

    private static List<TextSizeZoom> Zooms(SceneObject mainWindow, IEnumerable<string> paths)
    {
        var zooms = new List<TextSizeZoom>();
        foreach (var path in paths)
        {
            if (Util.GetChildControl<SceneObject>(mainWindow, path) is { } part)
            {
                zooms.Add(part.GetOrAddComponent<TextSizeZoom>());
            }
        }

        return zooms;
    }
}
