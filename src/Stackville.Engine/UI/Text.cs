using System.Numerics;
using Stackville.Engine.Content;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>
/// A label: a TrueType font (the game's Lato by default) at a size in canvas units, coloured,
/// aligned in the rect, wrapped at its width, optionally shrunk to fit (best fit) and outlined.
/// Words can carry <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>. A run of one colour is one draw call.
/// Cheat sheet: <c>text.SetText("Lv 5")</c>, <c>text.Content</c>, <c>text.FontSize = 48</c>, <c>text.GetPreferredSize()</c>.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    private static float sizeScale = 1f;

    private readonly TextLayout layout = new();
    private TextLayout? measure;
    private TextLayout? unwrapped;
    private Font? font;

    public string Content { get; set; } = string.Empty;

    /// <summary>
    /// The player's text size for the screens (1 is as designed; world panels keep theirs). A text on a
    /// screen canvas grows by it as far as its box holds and never below its designed size: a label
    /// made to fit stays inside its box at every step, and one with room to spare reads larger.
    /// </summary>
    public static float SizeScale
    {
        get => sizeScale;
        set => sizeScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// <summary>Null draws with <see cref="FontLibrary.Default"/>.</summary>
    public Font? Font
    {
        get => font;
        set => font = value;
    }

    /// <summary>Canvas units; the largest size when <see cref="BestFit"/> is on.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines between words at the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size, down to <see cref="MinFontSize"/>, until the text fits the rect.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Reads colour tags; when false they show as written.</summary>
    public bool RichText { get; set; } = true;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The size the text was drawn at last (after best fit).</summary>
    public float DrawnFontSize => layout.FontSize;

    public void SetText(string? value) => Content = value ?? string.Empty;

    /// <summary>The unwrapped size of the text at <see cref="FontSize"/>, in canvas units; kept until the text or its settings change.</summary>
    public Vector2 GetPreferredSize()
    {
        var measure = unwrapped ??= new TextLayout();
        measure.Update(Backends.Render, new TextLayout.Key(Content, Font ?? FontLibrary.Default, FontSize, float.MaxValue, 0f, false, RichText, false, MinFontSize, LineSpacing, TextAnchor.UpperLeft));
        return measure.BlockSize;
    }

    /// <summary>
    /// The height of the text at <see cref="FontSize"/> when its lines are wrapped at
    /// <paramref name="width"/> canvas units (unwrapped without <see cref="Wrap"/>): how tall a
    /// description's row must be. Kept until the text, its settings or the width change.
    /// </summary>
    public float GetPreferredHeight(float width)
    {
        measure ??= new TextLayout();
        var wrapAt = Wrap ? MathF.Max(1f, width) : float.MaxValue;
        measure.Update(Backends.Render, new TextLayout.Key(Content, Font ?? FontLibrary.Default, FontSize, wrapAt, 0f, Wrap, RichText, false, MinFontSize, LineSpacing, TextAnchor.UpperLeft));
        return measure.BlockSize.Y;
    }

    /// <summary>The layout of this frame: the designed settings, or the grown ones on a screen canvas at a larger text size.</summary>
    private TextLayout.Key LayoutKey(Font drawFont, UIRect rect)
    {
        // A text on a zoomed panel grows with the panel already; only what the zoom leaves is grown within the box.
        var walker = sizeScale <= 1f ? null : UIState.Current.Walker;
        if (walker is null || sizeScale / walker.Zoom <= 1.001f || !walker.DrawsScreenCanvas)
        {
            return new TextLayout.Key(Content, drawFont, FontSize, rect.Width, rect.Height, Wrap, RichText, BestFit, MinFontSize, LineSpacing, Alignment);
        }

        // Shrinking from the grown size stops at the designed one, unless the text shrank to fit already.
        var floor = BestFit ? MinFontSize : FontSize;
        return new TextLayout.Key(Content, drawFont, FontSize * sizeScale / walker.Zoom, rect.Width, rect.Height, Wrap, RichText, true, floor, LineSpacing, Alignment);
    }

    internal override void Draw(IRenderBackend backend, RectTransform rt, float alpha)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        if (color.A <= 0f || string.IsNullOrEmpty(Content))
        {
            return;
        }

        var rect = rt.LaidOutRect;
        var drawFont = Font ?? FontLibrary.Default;
        layout.Update(backend, LayoutKey(drawFont, rect));
        var scale = ScreenDraw.GetScale(rt);
        var size = layout.FontSize * scale;
        if (size <= 0.5f)
        {
            return;
        }

        var outline = OutlineWidth * scale;
        var outlineColor = OutlineColor.WithAlpha(OutlineColor.A * color.A);

        // Glyphs are drawn upright: a turned text (a label on a wheel) keeps its block upright
        // about its rect's centre, which follows the turn, instead of hanging off a turned corner.
        var upright = MathF.Abs(ScreenDraw.GetRotation(rt)) >= 0.05f;
        var centre = new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
        var screenCentre = rt.ToScreen(centre);
        foreach (var run in layout.Runs)
        {
            var local = new Vector2(rect.X + run.X, rect.YMax - run.Y);
            var position = upright
                ? screenCentre + new Vector2((local.X - centre.X) * scale, (centre.Y - local.Y) * scale)
                : rt.ToScreen(local);
            position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            if (outline > 0f && outlineColor.A > 0f)
            {
                foreach (var direction in OutlineDirections)
                {
                    backend.DrawText(drawFont, run.Text, position + (direction * outline), size, outlineColor);
                }
            }

            var runColor = run.Color is { } tag ? tag.WithAlpha(tag.A * color.A) : color;
            backend.DrawText(drawFont, run.Text, position, size, runColor);
        }
    }
}
