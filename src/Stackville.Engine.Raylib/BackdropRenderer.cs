using System.Numerics;
using Stackville.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The calm landscape behind the town until the world itself is drawn: the main camera's sky as a
/// gradient, a horizon where the camera's pitch puts it, two ranges of faceted hills, drifting
/// clouds, and a patchwork of fields with a few trees that grow larger towards the viewer.
/// </summary>
internal sealed partial class BackdropRenderer
{
    private static readonly RlColor NoCameraColor = RaylibColor.Rgb(24, 28, 36);
    private static readonly RlColor FarHills = RaylibColor.Rgb(122, 176, 160);
    private static readonly RlColor NearHills = RaylibColor.Rgb(112, 178, 98);
    private static readonly RlColor CloudColor = RaylibColor.Rgb(255, 255, 255, 235);
    private static readonly RlColor CloudShade = RaylibColor.Rgb(226, 236, 246, 235);

    // Ridge heights from left to right, as fractions of the tallest hill.
    private static readonly float[] FarRidge = [0.35f, 0.62f, 0.48f, 0.80f, 0.55f, 0.70f, 0.40f, 0.66f, 0.92f, 0.58f, 0.44f, 0.60f, 0.38f];
    private static readonly float[] NearRidge = [0.20f, 0.38f, 0.52f, 0.34f, 0.24f, 0.42f, 0.60f, 0.46f, 0.30f, 0.22f, 0.36f];

    private static readonly CloudShape[] Clouds =
    [
        new(0.12f, 0.22f, 1.00f, 7f),
        new(0.58f, 0.12f, 0.75f, 5f),
        new(0.86f, 0.40f, 0.90f, 8f),
        new(0.34f, 0.52f, 0.60f, 4f),
    ];

    public void Draw(Camera? camera, int width, int height, float seconds)
    {
        if (camera is null)
        {
            RaylibApi.ClearBackground(NoCameraColor);
            return;
        }

        var horizon = HorizonY(camera, height);
        var skyTop = RaylibColor.From(camera.SkyTop);
        var skyBottom = RaylibColor.From(camera.SkyBottom);
        RaylibApi.ClearBackground(skyBottom);
        RaylibApi.DrawRectangleGradientV(0, 0, width, horizon + 1, skyTop, skyBottom);

        DrawClouds(width, horizon, seconds);
        var hillHeight = Math.Max(24f, height * 0.11f);
        DrawRidge(FarRidge, RaylibColor.Lerp(FarHills, skyBottom, 0.25f), width, horizon, hillHeight);
        DrawRidge(NearRidge, NearHills, width, horizon, hillHeight * 0.6f);
        DrawFields(width, height, horizon, skyBottom);
        DrawTrees(width, height, horizon);
    }

    /// <summary>Where the horizon falls for this camera: above the middle when it looks down.</summary>
    internal static int HorizonY(Camera camera, int height)
    {
        var forward = camera.Transform.Forward;
        var pitchDown = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        var halfFov = Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * (MathF.PI / 180f);
        var offset = MathF.Tan(pitchDown) / MathF.Tan(halfFov);
        var y = height * 0.5f * (1f - offset);
        return (int)Math.Clamp(y, height * 0.2f, height * 0.8f);
    }

    private static void DrawClouds(int width, int horizon, float seconds)
    {
        var unit = Math.Max(12f, width * 0.05f);
        var span = width + (unit * 8f);
        foreach (var cloud in Clouds)
        {
            var x = ((cloud.X * span) + (seconds * cloud.Speed)) % span - (unit * 4f);
            var y = horizon * cloud.Y;
            var r = unit * cloud.Scale;
            RaylibApi.DrawEllipse((int)x, (int)(y + (r * 0.55f)), r * 2.6f, r * 0.6f, CloudShade);
            RaylibApi.DrawCircleV(new Vector2(x - (r * 1.3f), y + (r * 0.2f)), r * 0.8f, CloudColor);
            RaylibApi.DrawCircleV(new Vector2(x, y - (r * 0.3f)), r * 1.2f, CloudColor);
            RaylibApi.DrawCircleV(new Vector2(x + (r * 1.3f), y + (r * 0.1f)), r * 0.9f, CloudColor);
        }
    }

    /// <summary>A range of hills standing on the horizon, one flat facet per ridge segment, lit from the left.</summary>
    private static void DrawRidge(float[] ridge, RlColor color, int width, int horizon, float tallest)
    {
        var step = width / (float)(ridge.Length - 1);
        var lit = RaylibColor.Lerp(color, RaylibColor.Rgb(255, 255, 240), 0.18f);
        var shaded = RaylibColor.Lerp(color, RaylibColor.Rgb(30, 60, 50), 0.12f);
        var baseline = horizon + 2f;
        for (var i = 0; i < ridge.Length - 1; i++)
        {
            var left = new Vector2(i * step, horizon - (ridge[i] * tallest));
            var right = new Vector2((i + 1) * step, horizon - (ridge[i + 1] * tallest));
            var facet = right.Y < left.Y ? lit : shaded;
            FillTriangle(left, new Vector2(left.X, baseline), right, facet);
            FillTriangle(right, new Vector2(left.X, baseline), new Vector2(right.X, baseline), facet);
        }
    }

    /// <summary>Raylib culls triangles that are not counter-clockwise on screen; this takes any order.</summary>
    private static void FillTriangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        RaylibApi.DrawTriangle(a, b, c, color);
    }

    private readonly record struct CloudShape(float X, float Y, float Scale, float Speed);
}
