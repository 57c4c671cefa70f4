using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// The scale of the in-world panels: 100 canvas units to a world unit, so a floor 6.2 units high
/// spans 620 canvas units and panels keep the sizes the screen windows use.
/// </summary>
public static class WorldCanvas
{
    public const float UnitsPerWorldUnit = 100f;

    public const float Scale = 1f / UnitsPerWorldUnit;

    /// <summary>Makes a world panel under <paramref name="parent"/> of <paramref name="size"/> canvas units, at the world view's scale.</summary>
    public static Canvas Create(string name, Transform? parent, Vector2 size)
    {
        var canvas = new SceneObject(name, parent).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = size;
        canvas.Transform.LocalScale = new Vector3(Scale);
        return canvas;
    }
}
