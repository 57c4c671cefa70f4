/*
 * Turns an element's laid-out rect, a colour and an optional sprite into draw calls. Draw works
 * out the effective colour and rect, then picks the stretched, sliced or filled path by Type. A
 * filled image goes on by FillMethod: straight fills cut one part through DrawPart, while radial
 * ones turn the amount into two angles in GetSweep and draw a triangle fan for a flat colour or
 * small cells for a sprite. Drawing only reads the settings and the rect the last layout stored,
 * so layout has to run first. The one resource held is a use of the sprite's texture, which the
 * Sprite setter takes and gives back.
 */
using System.Numerics;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>
/// A sprite or a flat colour in the element's rect: stretched, nine-sliced, or filled (a progress
/// bar, a radial timer). The colour tints the sprite.
/// Cheat sheet: <c>image.Sprite = Sprite.Load("Atlas/UI/coin_02")</c>, <c>image.FillAmount = 0.4f</c>,
/// <c>image.SetNativeSize()</c>, <c>image.FadeTo(0f, 0.3f)</c>.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>
    /// Cells per side of the grid a radial sprite fill is cut into. A higher number smooths the
    /// swept edge, but the sweep tests per draw grow with its square (16 gives 256).
    /// </summary>
    private const int RadialSteps = 16;

    private float fillAmount = 1f;
    /// <summary>
    /// Assign this through the Sprite setter only; a direct write would leave the textures' user
    /// counts out of step.
    /// </summary>
    private Sprite? shownSprite;

    /// <summary>The image counts as a user of its sprite's texture until it shows another or is destroyed.</summary>
    public Sprite? Sprite
    {
        get => shownSprite;
        set
        {
            if (ReferenceEquals(shownSprite, value))
            {
                return;
            }

            // The new texture gains its user before the old one loses it, so when both sprites
            // share a texture its count does not dip in between.
            value?.Texture.AddUser();
            shownSprite?.Texture.RemoveUser();
            // A destroyed image keeps no sprite, as no later OnDestroy would release it; the use
            // taken above is handed straight back below.
            shownSprite = IsDestroyed ? null : value;
            if (IsDestroyed)
            {
                value?.Texture.RemoveUser();
            }
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The drawn share of a filled image, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // Math.Clamp passes NaN through, and NaN would also slip past the amount check in
        // DrawFilled, so it becomes 0 here.
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>A radial fill sweeps clockwise (as seen on screen) when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rect (not for sliced images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales the sprite's nine-slice borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Sizes the rect to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        // Without a sprite the rect keeps its present size.
        if (Sprite is { } sprite)
        {
            RectTransform.SetSize(sprite.Width, sprite.Height);
        }
    }

    /// <summary>
    /// Going through the setter releases the texture, and null works there whether or not the image
    /// already counts as destroyed.
    /// </summary>
    protected override void OnDestroy() => Sprite = null;

    internal override void Draw(IRenderBackend backend, RectTransform rt, float alpha)
    {
        // The groups' alpha goes into a local colour only, so it does not build up in Color from
        // frame to frame.
        var color = Color.WithAlpha(Color.A * alpha);
        if (color.A <= 0f)
        {
            return;
        }

        var rect = rt.LaidOutRect;
        var sprite = Sprite;
        if (sprite is not null && PreserveAspect && Type != ImageType.Sliced)
        {
            // Fitting comes before the fill, so a fill amount is a share of the fitted sprite and
            // not of the whole rect.
            rect = FitAspect(rect, sprite);
        }

        switch (Type)
        {
            case ImageType.Filled:
                DrawFilled(backend, rt, rect, sprite, color);
                break;
            // A sliced image whose sprite has no border, or that has no sprite, falls to the
            // default case and is stretched.
            case ImageType.Sliced when sprite is { HasBorder: true }:
                DrawSliced(backend, rt, rect, sprite, color);
                break;
            default:
                if (sprite is null)
                {
                    ScreenDraw.Rect(backend, rt, rect, color);
                }
                else
                {
                    ScreenDraw.Texture(backend, rt, rect, sprite.Texture, sprite.Region, color);
                }

                break;
        }
    }

    private static UIRect FitAspect(in UIRect rect, Sprite sprite)
    {
        if (sprite.Width <= 0f || sprite.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = sprite.Width / sprite.Height;
        // A rect wider than the sprite keeps its height and loses width equally on both sides: a
        // square sprite in a 200 by 100 rect is drawn 100 wide, moved 50 to the right.
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + ((rect.Width - width) * 0.5f), Width = width };
        }

        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + ((rect.Height - height) * 0.5f), Height = height };
    }

    private static void DrawPart(IRenderBackend backend, RectTransform rt, in UIRect rect, Sprite? sprite, Color color, float fx0, float fy0, float fx1, float fy1)
    {
        if (fx1 <= fx0 || fy1 <= fy0)
        {
            return;
        }

        // The same fractions cut both the rect and the sprite's region, so a partial fill reveals
        // the sprite instead of squeezing it.
        var part = ScreenDraw.SubRect(rect, fx0, fy0, fx1, fy1);
        if (sprite is null)
        {
            ScreenDraw.Rect(backend, rt, part, color);
        }
        else
        {
            ScreenDraw.Texture(backend, rt, part, sprite.Texture, ScreenDraw.SubRegion(sprite.Region, fx0, fy0, fx1, fy1), color);
        }
    }

    private void DrawSliced(IRenderBackend backend, RectTransform rt, in UIRect rect, Sprite sprite, Color color)
    {
        var border = sprite.Border * BorderScale;
        // Borders too big for the rect shrink together so that they meet without crossing: 30 left
        // and 30 right in a width of 40 become 20 each, leaving the middle column no width.
        var shrinkX = border.X + border.Z > rect.Width && rect.Width > 0f ? rect.Width / (border.X + border.Z) : 1f;
        var shrinkY = border.Y + border.W > rect.Height && rect.Height > 0f ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.X, rect.X + (border.X * shrinkX), rect.XMax - (border.Z * shrinkX), rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + (border.Y * shrinkY), rect.YMax - (border.W * shrinkY), rect.YMax];
        var region = sprite.Region;
        // Source cuts use the unscaled border, so BorderScale changes how thick the border is
        // drawn, not which pixels it shows.
        Span<float> sx = [region.X, region.X + sprite.Border.X, region.Right - sprite.Border.Z, region.Right];

        // Source rows run down the texture: the element's top row is the texture's first.
        Span<float> sy = [region.Bottom, region.Bottom - sprite.Border.Y, region.Y + sprite.Border.W, region.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = new UIRect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var source = new System.Drawing.RectangleF(sx[column], sy[row + 1], sx[column + 1] - sx[column], sy[row] - sy[row + 1]);
                ScreenDraw.Texture(backend, rt, part, sprite.Texture, source, color);
            }
        }
    }

    private void DrawFilled(IRenderBackend backend, RectTransform rt, in UIRect rect, Sprite? sprite, Color color)
    {
        var amount = fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 fills from the far side, any other value from the near one: an amount
                // of 0.4 covers 0.6 to 1 or 0 to 0.4.
                if (FillOrigin == 1)
                {
                    DrawPart(backend, rt, rect, sprite, color, 1f - amount, 0f, 1f, 1f);
                }
                else
                {
                    DrawPart(backend, rt, rect, sprite, color, 0f, 0f, amount, 1f);
                }

                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1)
                {
                    DrawPart(backend, rt, rect, sprite, color, 0f, 1f - amount, 1f, 1f);
                }
                else
                {
                    DrawPart(backend, rt, rect, sprite, color, 0f, 0f, 1f, amount);
                }

                break;
            default:
                // A full radial fill is the plain rectangle, drawn in one call without any sweep.
                if (amount >= 1f)
                {
                    DrawPart(backend, rt, rect, sprite, color, 0f, 0f, 1f, 1f);
                }
                else if (sprite is null)
                {
                    DrawRadialColor(backend, rt, rect, color, amount);
                }
                else
                {
                    DrawRadialSprite(backend, rt, rect, sprite, color, amount);
                }

                break;
        }
    }

    /// <summary>The swept angles, low to high (radians, counter-clockwise from +x).</summary>
    private (float Low, float High) GetSweep(float amount)
    {
        // Only the low two bits count, so 4 acts as 0. With origin 2, clockwise and an amount of
        // 0.25, the sweep runs from 0 to half pi, the top-right quarter.
        var start = (FillOrigin & 3) switch
        {
            1 => 0f,
            2 => MathF.PI * 0.5f,
            3 => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var sweep = amount * MathF.Tau;
        return FillClockwise ? (start - sweep, start) : (start, start + sweep);
    }

    private void DrawRadialColor(IRenderBackend backend, RectTransform rt, in UIRect rect, Color color, float amount)
    {
        var (low, high) = GetSweep(amount);
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        Span<float> corners = stackalloc float[4];
        var count = 0;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(1f, 1f), new(-1f, 1f), new(-1f, -1f), new(1f, -1f)])
        {
            // Scaling by the half size gives the corner's true direction: in a 200 by 100 rect the
            // top-right corner lies at about 27 degrees, not 45.
            var angle = MathF.Atan2(corner.Y * half.Y, corner.X * half.X);
            while (angle <= low)
            {
                angle += MathF.Tau;
            }

            // A corner exactly on either end is left out, since EdgePoint already yields that
            // point.
            if (angle < high)
            {
                corners[count++] = angle;
            }
        }

        // The fan needs its rim points in order of angle, and adding a turn above can break the
        // order in which corners were visited.
        corners[..count].Sort();
        // Room for the centre, both sweep ends and the kept corners. The top-right quarter of a
        // square keeps one corner, so its fan has four points.
        Span<Vector2> points = stackalloc Vector2[count + 3];
        points[0] = rt.ToScreen(center);
        points[1] = rt.ToScreen(EdgePoint(center, half, low));
        for (var i = 0; i < count; i++)
        {
            points[i + 2] = rt.ToScreen(EdgePoint(center, half, corners[i]));
        }

        points[count + 2] = rt.ToScreen(EdgePoint(center, half, high));
        backend.DrawTriangleFan(points, color);
    }

    /// <summary>A textured sweep drawn as runs of small cells, since sprites draw as rectangles only.</summary>
    private void DrawRadialSprite(IRenderBackend backend, RectTransform rt, in UIRect rect, Sprite sprite, Color color, float amount)
    {
        var (low, high) = GetSweep(amount);
        const float step = 1f / RadialSteps;
        for (var column = 0; column < RadialSteps; column++)
        {
            var runStart = -1;
            // Goes one row past the last, where inside is false, so a run reaching the top still
            // gets drawn. For the top-right quarter, columns 8 to 15 each open a run at row 8 and
            // close it at 16: eight calls.
            for (var row = 0; row <= RadialSteps; row++)
            {
                var inside = row < RadialSteps && IsInSweep(((column + 0.5f) * step) - 0.5f, ((row + 0.5f) * step) - 0.5f, rect, low, high);
                if (inside && runStart < 0)
                {
                    runStart = row;
                }
                else if (!inside && runStart >= 0)
                {
                    DrawPart(backend, rt, rect, sprite, color, column * step, runStart * step, (column + 1) * step, row * step);
                    runStart = -1;
                }
            }
        }
    }

    private static bool IsInSweep(float fx, float fy, in UIRect rect, float low, float high)
    {
        // Offsets are fractions from the centre, scaled by the rect's size so that angles match
        // those EdgePoint uses in a rect that is not square.
        var angle = MathF.Atan2(fy * rect.Height, fx * rect.Width);
        while (angle < low)
        {
            angle += MathF.Tau;
        }

        return angle <= high;
    }

    private static Vector2 EdgePoint(Vector2 center, Vector2 half, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Distance along the ray to the left or right side, and below to the top or bottom; the
        // nearer one is where it leaves the rect. A ray almost parallel to a side gets a huge
        // distance instead of a division by nearly zero, so the other axis decides.
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return center + (dir * MathF.Min(tx, ty));
    }
}
