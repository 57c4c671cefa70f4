using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tweening;

/// <summary>Tweens of UI: fades of images, texts and groups, colours, fills and anchored moves.</summary>
public static class UITweenExtensions
{
    /// <summary>Fades an image's or a text's alpha.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration)
    {
        var start = 0f;
        return Tweens.Start(graphic, duration, () => start = graphic.Alpha, t => graphic.Alpha = start + ((alpha - start) * t));
    }

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration)
    {
        var start = 0f;
        return Tweens.Start(group, duration, () => start = group.Alpha, t => group.Alpha = start + ((alpha - start) * t));
    }

    public static Tween ColorTo(this Graphic graphic, Color color, float duration)
    {
        var start = Color.White;
        return Tweens.Start(graphic, duration, () => start = graphic.Color, t => graphic.Color = LerpUnclamped(start, color, t));
    }

    /// <summary>Fills a filled image towards <paramref name="amount"/> (a progress bar).</summary>
    public static Tween FillTo(this Image image, float amount, float duration)
    {
        var start = 0f;
        return Tweens.Start(image, duration, () => start = image.FillAmount, t => image.FillAmount = start + ((amount - start) * t));
    }

    /// <summary>Moves the anchored position; the tween belongs to the element's transform, so <c>transform.KillTweens()</c> stops it.</summary>
    public static Tween AnchoredMoveTo(this RectTransform rect, Vector2 target, float duration)
    {
        var start = Vector2.Zero;
        return Tweens.Start(rect.Transform, duration, () => start = rect.AnchoredPosition, t => rect.AnchoredPosition = Vector2.Lerp(start, target, t));
    }

    private static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
