using System.Drawing;
using System.Numerics;

namespace SampleView;

/// <summary>
/// Where the camera must stand for world points to land inside a window rect: panning keeps the
/// building filling the free part of the window, a floor is shown whole, and the zoom stops where
/// what must be seen no longer fits. Only the camera's x and y move; its depth never changes.
/// </summary>
public static class ViewFraming
{
    /// <summary>Air kept between what must be seen and the HUD, in pixels.</summary>
    public const float Margin = 6f;

    /// <summary>
    /// The pan limit: content wider (or taller) than the free rect fills it, edge to edge; content
    /// that fits sits in the middle across and stands on the bottom of the free rect.
    /// </summary>
    public static Vector3 Keep(ViewProbe probe, IReadOnlyList<Vector3> content, RectangleF free) =>
        Solve(probe, content, Inset(free), keep: true);

    /// <summary>The least move that brings <paramref name="points"/> inside the free rect (centred on them when they cannot fit).</summary>
    public static Vector3 Show(ViewProbe probe, IReadOnlyList<Vector3> points, RectangleF free) =>
        Solve(probe, points, Inset(free), keep: false);

    /// <summary>The eye that puts the middle of <paramref name="points"/> in the middle of the free rect.</summary>
    public static Vector3 Centre(ViewProbe probe, IReadOnlyList<Vector3> points, RectangleF free)
    {
        var eye = probe.Eye;
        for (var i = 0; i < 3; i++)
        {
            if (probe.At(eye).Bounds(points, out var depth) is not { } b)
            {
                break;
            }

            var ppu = probe.At(eye).PixelsPerUnit(depth);
            eye += new Vector3(((b.Left + b.Right) * 0.5f - ((free.Left + free.Right) * 0.5f)) / ppu, ((free.Top + free.Bottom) * 0.5f - ((b.Top + b.Bottom) * 0.5f)) / ppu, 0f);
        }

        return eye;
    }

    /// <summary>The narrowest field of view, not below <paramref name="least"/>, at which <paramref name="points"/> fit in the free rect.</summary>
    public static float FitFieldOfView(ViewProbe probe, IReadOnlyList<Vector3> points, RectangleF free, float least)
    {
        var room = Inset(free);
        if (points.Count == 0 || Fits(probe.WithFieldOfView(least), points, room))
        {
            return least;
        }

        float lo = least, hi = 120f;
        for (var i = 0; i < 24; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(probe.WithFieldOfView(mid), points, room))
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        return hi;
    }

    private static bool Fits(ViewProbe probe, IReadOnlyList<Vector3> points, RectangleF room)
    {
        var centred = probe.At(Centre(probe, points, room));
        return centred.Bounds(points, out _) is { } b && b.Width <= room.Width && b.Height <= room.Height;
    }

    private static Vector3 Solve(ViewProbe probe, IReadOnlyList<Vector3> points, RectangleF room, bool keep)
    {
        var eye = probe.Eye;
        if (probe.Bounds(points, out _) is not { } first)
        {
            return eye;
        }

        // The rule is chosen once, where the move starts: perspective makes a long move land a little
        // off, and the following steps have to finish the same alignment rather than stop wherever
        // the content happens to be legal.
        var ruleX = Rule(first.Left, first.Right, room.Left, room.Right, keep, standOnEnd: false);
        var ruleY = Rule(first.Top, first.Bottom, room.Top, room.Bottom, keep, standOnEnd: true);
        for (var i = 0; i < 6; i++)
        {
            if (probe.At(eye).Bounds(points, out var depth) is not { } b)
            {
                break;
            }

            var dx = Shift(ruleX, b.Left, b.Right, room.Left, room.Right);
            var dy = Shift(ruleY, b.Top, b.Bottom, room.Top, room.Bottom);
            if (MathF.Abs(dx) < 0.01f && MathF.Abs(dy) < 0.01f)
            {
                break;
            }

            // Moving the content right on screen takes the eye left; moving it down takes the eye up.
            var ppu = probe.At(eye).PixelsPerUnit(depth);
            eye += new Vector3(-dx / ppu, dy / ppu, 0f);
        }

        return eye;
    }

    private enum Align
    {
        Stay,
        Middle,
        Low,
        High,
    }

    /// <summary>Which edge of content spanning lo…hi has to meet the room along one axis, if any.</summary>
    private static Align Rule(float lo, float hi, float roomLo, float roomHi, bool keep, bool standOnEnd)
    {
        if (hi - lo > roomHi - roomLo)
        {
            return !keep ? Align.Middle : lo > roomLo ? Align.Low : hi < roomHi ? Align.High : Align.Stay;
        }

        if (keep)
        {
            return standOnEnd ? Align.High : Align.Middle;
        }

        return lo < roomLo ? Align.Low : hi > roomHi ? Align.High : Align.Stay;
    }

    /// <summary>How far (pixels) the content has to move on screen to meet its rule.</summary>
    private static float Shift(Align rule, float lo, float hi, float roomLo, float roomHi) => rule switch
    {
        Align.Middle => ((roomLo + roomHi) * 0.5f) - ((lo + hi) * 0.5f),
        Align.Low => roomLo - lo,
        Align.High => roomHi - hi,
        _ => 0f,
    };

    private static RectangleF Inset(RectangleF free)
    {
        var m = MathF.Min(Margin, MathF.Min(free.Width, free.Height) * 0.25f);
        return RectangleF.FromLTRB(free.Left + m, free.Top + m, free.Right - m, free.Bottom - m);
    }
}
