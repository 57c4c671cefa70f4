using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

/// <summary>A headless game with the UI installed, a 540×960 window and one screen canvas; helpers to build elements and tap them.</summary>
internal sealed class UIHost
{
    public UIHost(int width = 540, int height = 960)
    {
        Host = new HeadlessHost();
        Host.Render.Width = width;
        Host.Render.Height = height;
        UISystem.Install(Host.Loop);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public static Image AddImage(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect.SceneObject.AddComponent<Image>();
    }

    /// <summary>A button with an image and a label child "Text", centred at a canvas position.</summary>
    public static Button AddButton(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var image = AddImage(name, parent, anchoredPosition, size);
        var label = RectTransform.Create("Text", image.Transform);
        label.Stretch();
        label.SceneObject.AddComponent<Text>().SetText(name);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A full-screen panel under its own canvas, as a window would be.</summary>
    public static (Canvas Canvas, Image Panel) AddWindowCanvas(string name, int sortOrder)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var panel = AddImage("Panel", canvas.Transform, Vector2.Zero, Vector2.Zero);
        panel.RectTransform.Stretch();
        panel.Color = Color.Black.WithAlpha(0.5f);
        return (canvas, panel);
    }

    /// <summary>The window pixel at the centre of an element, after laying out the current state.</summary>
    public static Vector2 CenterOf(Component c)
    {
        UISystem.RefreshLayout();
        return c.SceneObject.GetComponent<RectTransform>()!.GetScreenCenter();
    }

    public void Tap(Vector2 at)
    {
        Host.Input.Press(at);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Presses at one point, moves in steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Host.Input.Press(from);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.PointerPosition = Vector2.Lerp(from, to, i / (float)steps);
            Host.Step();
        }

        Host.Input.Release();
        Host.Step();
    }
}
