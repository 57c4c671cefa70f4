/*
 * Builds overlay elements in code: each builder creates a named rect under the parent, sizes or
 * stretches it, then adds the graphic component and returns that. Button is composed from Panel
 * and Label, so a change to either also reaches buttons. OutBack is separate, a pure easing curve
 * that touches no scene object.
 */
using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace PellGames;

/// <summary>Small builders for the services' overlays, in canvas units of the 1080×1920 reference.</summary>
internal static class OverlayUi
{
    public static Image Panel(string name, Transform parent, Color color, Vector2 size, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetSize(size);
        rect.AnchoredPosition = position;
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Stretched(string name, Transform parent, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string content, float fontSize, Vector2 size, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetSize(size);
        rect.AnchoredPosition = position;
        var text = rect.SceneObject.AddComponent<Text>();
        text.SetText(content);
        text.FontSize = fontSize;
        text.Color = Color.White;
        // The label takes no pointer hits, so a press on a button's text reaches the image
        // underneath.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A clickable square with a label child "Text".</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 size, Vector2 position, Color color)
    {
        var image = Panel(name, parent, color, size, position);
        // The font size follows the button's height: a button 100 units high gets text of size 55.
        var text = Label("Text", image.Transform, label, size.Y * 0.55f, size, Vector2.Zero);
        text.RectTransform.Stretch();
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>Overshoots a little and settles, for the floors popping into place.</summary>
    public static float OutBack(float t)
    {
        // The curve runs from 0 at t = 0 to 1 at t = 1 and peaks at about 1.1 near t = 0.58; c1
        // sets that overshoot, and c3 must stay c1 + 1 for the curve to start at 0.
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }
}
