using System.Numerics;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The ground is a flat plane one unit below the eye, seen in perspective: a point <c>z</c> units
/// ahead lands <c>depth / z</c> pixels below the horizon, so the fields shrink into the distance.
/// </summary>
internal sealed partial class BackdropRenderer
{
    private const float NearestGround = 1f;
    private const float FarthestField = 18f;
    private const float FieldSize = 0.6f;
    private const float HedgeGap = 0.045f;

    // The fields are not lined up with the view, which keeps the patchwork from looking like a board.
    private static readonly Vector2 FieldAcross = new(MathF.Cos(0.45f), MathF.Sin(0.45f));
    private static readonly Vector2 FieldAlong = new(-MathF.Sin(0.45f), MathF.Cos(0.45f));

    private static readonly RlColor[] FieldColors =
    [
        RaylibColor.Rgb(124, 188, 90),
        RaylibColor.Rgb(146, 200, 98),
        RaylibColor.Rgb(110, 176, 88),
        RaylibColor.Rgb(136, 194, 112),
        RaylibColor.Rgb(198, 206, 116),
        RaylibColor.Rgb(120, 182, 100),
    ];

    private static readonly RlColor Haze = RaylibColor.Rgb(176, 212, 150);
    private static readonly RlColor Hedge = RaylibColor.Rgb(78, 138, 70);
    private static readonly RlColor TreeLeaves = RaylibColor.Rgb(54, 132, 74);
    private static readonly RlColor TreeTrunk = RaylibColor.Rgb(118, 84, 58);
    private static readonly RlColor TreeShadow = RaylibColor.Rgb(40, 90, 40, 90);

    // Trees on the ground plane (across, ahead), drawn from the farthest to the nearest.
    private static readonly Vector2[] Trees =
    [
        new(-1.5f, 12f), new(2.6f, 10f), new(-2.2f, 7.5f), new(-1.9f, 7.2f), new(1.6f, 5.5f),
        new(-0.95f, 3.2f), new(1.25f, 2.6f), new(1.05f, 2.3f), new(-0.62f, 1.7f),
    ];

    private static void DrawFields(int width, int height, int horizon, RlColor skyBottom)
    {
        var depth = height - horizon;
        var haze = RaylibColor.Lerp(Haze, skyBottom, 0.35f);
        RaylibApi.DrawRectangleGradientV(0, horizon, width, depth, haze, Hedge);

        var halfView = width * 0.5f / depth;
        var (uMin, uMax, vMin, vMax) = FieldRange(halfView);
        for (var u = uMin; u <= uMax; u++)
        {
            for (var v = vMin; v <= vMax; v++)
            {
                DrawField(u, v, width, horizon, depth, halfView, haze);
            }
        }

        RaylibApi.DrawRectangle(0, horizon, width, 2, RaylibColor.Lerp(haze, RaylibColor.Rgb(255, 255, 255), 0.35f));
    }

    /// <summary>The field indices that can be seen between the bottom of the view and the haze.</summary>
    private static (int UMin, int UMax, int VMin, int VMax) FieldRange(float halfView)
    {
        Span<Vector2> corners =
        [
            new(-halfView * NearestGround, NearestGround), new(halfView * NearestGround, NearestGround),
            new(-halfView * FarthestField, FarthestField), new(halfView * FarthestField, FarthestField),
        ];
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        foreach (var corner in corners)
        {
            var u = Vector2.Dot(corner, FieldAcross) / FieldSize;
            var v = Vector2.Dot(corner, FieldAlong) / FieldSize;
            (uMin, uMax, vMin, vMax) = (MathF.Min(uMin, u), MathF.Max(uMax, u), MathF.Min(vMin, v), MathF.Max(vMax, v));
        }

        return ((int)MathF.Floor(uMin) - 1, (int)MathF.Ceiling(uMax), (int)MathF.Floor(vMin) - 1, (int)MathF.Ceiling(vMax));
    }

    private static void DrawField(int u, int v, int width, int horizon, int depth, float halfView, RlColor haze)
    {
        var origin = ((u * FieldAcross) + (v * FieldAlong)) * FieldSize;
        var across = FieldAcross * FieldSize;
        var along = FieldAlong * FieldSize;
        var centre = origin + ((across + along) * 0.5f);
        if (centre.Y < NearestGround * 0.5f || centre.Y > FarthestField || MathF.Abs(centre.X) > (halfView * centre.Y) + FieldSize)
        {
            return;
        }

        var color = FieldColors[FieldHash(u, v) % (uint)FieldColors.Length];
        var distance = Math.Clamp((centre.Y - 2f) / (FarthestField - 2f), 0f, 1f);
        color = RaylibColor.Lerp(color, haze, MathF.Sqrt(distance));

        var inset = 1f - HedgeGap;
        var a = Project(Shrink(origin, centre, inset), width, horizon, depth);
        var b = Project(Shrink(origin + across, centre, inset), width, horizon, depth);
        var c = Project(Shrink(origin + across + along, centre, inset), width, horizon, depth);
        var d = Project(Shrink(origin + along, centre, inset), width, horizon, depth);
        FillTriangle(a, b, c, color);
        FillTriangle(a, c, d, color);
    }

    /// <summary>Scrambles a field's indices so neighbouring fields rarely share a crop.</summary>
    private static uint FieldHash(int u, int v)
    {
        var h = unchecked(((uint)u * 0x9E3779B1u) ^ ((uint)v * 0x85EBCA77u));
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        return h ^ (h >> 15);
    }

    private static Vector2 Shrink(Vector2 point, Vector2 centre, float factor) => centre + ((point - centre) * factor);

    /// <summary>Where a ground point (across, ahead) shows on screen; points just ahead of the eye are kept off the screen.</summary>
    private static Vector2 Project(Vector2 ground, int width, int horizon, int depth)
    {
        var ahead = MathF.Max(ground.Y, 0.05f);
        return new Vector2((width * 0.5f) + (depth * ground.X / ahead), horizon + (depth / ahead));
    }

    /// <summary>Low-poly trees: a shadow, a trunk and a crown of two facets, lit from the left.</summary>
    private static void DrawTrees(int width, int height, int horizon)
    {
        var depth = height - horizon;
        var lit = RaylibColor.Lerp(TreeLeaves, RaylibColor.Rgb(220, 240, 160), 0.28f);
        foreach (var tree in Trees)
        {
            var foot = Project(tree, width, horizon, depth);
            var size = depth * 0.32f / tree.Y;
            RaylibApi.DrawEllipse((int)(foot.X + (size * 0.12f)), (int)foot.Y, size * 0.34f, size * 0.08f, TreeShadow);
            RaylibApi.DrawRectangleV(new Vector2(foot.X - (size * 0.06f), foot.Y - (size * 0.34f)), new Vector2(size * 0.12f, size * 0.34f), TreeTrunk);
            var top = new Vector2(foot.X, foot.Y - (size * 1.2f));
            var crownBase = foot.Y - (size * 0.28f);
            FillTriangle(top, new Vector2(foot.X - (size * 0.36f), crownBase), new Vector2(foot.X, crownBase), lit);
            FillTriangle(top, new Vector2(foot.X, crownBase), new Vector2(foot.X + (size * 0.36f), crownBase), TreeLeaves);
        }
    }
}
