using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tweening;

/// <summary>Tweens of UI: fades of images, texts and groups, colours, fills and anchored moves; each takes the caller's earlier tween to re-arm.</summary>
public static class UITweenExtensions
{
    /// <summary>Fades an image's or a text's alpha.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration, Tween? reuse = null) =>
        Tweens.Start(graphic, duration, TweenMotion.Fade, graphic, default, new Vector4(alpha, 0f, 0f, 0f), reuse);

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration, Tween? reuse = null) =>
        Tweens.Start(group, duration, TweenMotion.FadeGroup, group, default, new Vector4(alpha, 0f, 0f, 0f), reuse);

    public static Tween ColorTo(this Graphic graphic, Color color, float duration, Tween? reuse = null) =>
        Tweens.Start(graphic, duration, TweenMotion.Colour, graphic, default, new Vector4(color.R, color.G, color.B, color.A), reuse);

    /// <summary>Fills a filled image towards <paramref name="amount"/> (a progress bar).</summary>
    public static Tween FillTo(this Image image, float amount, float duration, Tween? reuse = null) =>
        Tweens.Start(image, duration, TweenMotion.Fill, image, default, new Vector4(amount, 0f, 0f, 0f), reuse);

    /// <summary>Moves the anchored position; the tween belongs to the element's transform, so <c>transform.KillTweens()</c> stops it.</summary>
    public static Tween AnchoredMoveTo(this RectTransform rect, Vector2 target, float duration, Tween? reuse = null) =>
        Tweens.Start(rect.Transform, duration, TweenMotion.AnchoredMove, rect, default, new Vector4(target.X, target.Y, 0f, 0f), reuse);
}
