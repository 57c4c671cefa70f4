using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Game.UI;

namespace Stackville.Game;

/// <summary>The gallery of the game's controls over a clear sky: the UI root and the gallery window, open.</summary>
public static class GalleryScene
{
    public static GalleryWindow Build()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.SkyTop = Color.FromBytes(108, 186, 244);
        camera.SkyBottom = Color.FromBytes(214, 238, 252);
        UIRootTwoD.Create();
        WindowMgr.Instance.OpenWindow<GalleryWindow>();
        return GalleryWindow.Instance ?? throw new InvalidOperationException("The gallery window could not be built");
    }
}
