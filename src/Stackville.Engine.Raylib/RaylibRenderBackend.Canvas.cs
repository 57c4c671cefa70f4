/*
 * Puts the engine's 2D drawing calls on screen through raylib: textures, filled shapes, text and
 * nested clip areas. Every drawing call, and the opening of a clip, first carries out a clear that
 * is still pending, so the clear cannot wipe what was just drawn. Textures and fonts are loaded at
 * first use and kept in the asset's own NativeHandle, marked with the backend that made them. Clip
 * areas form a stack, so each PushClip needs a PopClip after it.
 */
using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Rendering;
using EngineFont = Stackville.Engine.Rendering.Font;
using RaylibApi = Raylib_cs.Raylib;
using Rectangle = Raylib_cs.Rectangle;

namespace Stackville.Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    /// <summary>
    /// Each entry is already cut to the one beneath it, so the top alone is the area in force.
    /// </summary>
    private readonly Stack<Rectangle> clips = new();

    public void DrawTexture(Texture texture, RectangleF source, RectangleF destination, float rotationDegrees, Rendering.Color tint)
    {
        ClearIfPending();
        var device = TextureOf(texture);
        if (device.Id == 0)
        {
            return;
        }

        // Raylib turns about the origin given inside the destination: put it at the centre.
        var half = new Vector2(destination.Width * 0.5f, destination.Height * 0.5f);
        // A destination at (10, 20) of 100 by 40 is passed as position (60, 40) with origin (50,
        // 20): unturned, its corner lands back on (10, 20), and any turn leaves the centre at (60,
        // 40).
        RaylibApi.DrawTexturePro(
            device,
            new Rectangle(source.X, source.Y, source.Width, source.Height),
            new Rectangle(destination.X + half.X, destination.Y + half.Y, destination.Width, destination.Height),
            half,
            rotationDegrees,
            RaylibColor.From(tint));
    }

    public void DrawRectangle(RectangleF destination, Rendering.Color color)
    {
        ClearIfPending();
        RaylibApi.DrawRectangleRec(new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), RaylibColor.From(color));
    }

    /// <summary>
    /// The first point is shared by all triangles, so n points make n - 2 of them and fewer than
    /// three draw nothing.
    /// </summary>
    public unsafe void DrawTriangleFan(ReadOnlySpan<Vector2> points, Rendering.Color color)
    {
        ClearIfPending();
        if (points.Length < 3)
        {
            return;
        }

        fixed (Vector2* first = points)
        {
            RaylibApi.DrawTriangleFan(first, points.Length, RaylibColor.From(color));
        }
    }

    public void DrawText(EngineFont font, string text, Vector2 position, float size, Rendering.Color color)
    {
        ClearIfPending();
        // Empty text is ruled out first, so it never causes a font to be loaded.
        if (text.Length == 0 || FontOf(font, text) is not { } device)
        {
            return;
        }

        // Whole pixels keep the glyphs sharp.
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        RaylibApi.DrawTextEx(device.Font, text, at, size, 0f, RaylibColor.From(color));
    }

    public Vector2 MeasureText(EngineFont font, string text, float size)
    {
        if (text.Length == 0)
        {
            // Empty text keeps the height of a line, while text whose font cannot be used measures
            // zero both ways.
            return new Vector2(0f, size);
        }

        return FontOf(font, text) is { } device ? RaylibApi.MeasureTextEx(device.Font, text, size, 0f) : Vector2.Zero;
    }

    public void PushClip(RectangleF area)
    {
        ClearIfPending(); // a clear keeps to the clip rectangle
        var rect = new Rectangle(area.X, area.Y, area.Width, area.Height);
        if (clips.TryPeek(out var outer))
        {
            rect = Intersect(rect, outer);
        }

        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (!clips.TryPop(out _))
        {
            ReportOnce("pop", "A clip area was closed that had not been opened");
            return;
        }

        if (clips.TryPeek(out var outer))
        {
            Scissor(outer);
        }
        else
        {
            RaylibApi.EndScissorMode();
        }
    }

    private void Scissor(Rectangle rect)
    {
        // Edges are rounded outward, so partly covered pixels stay visible: x 10.4 with width 20.2
        // runs from 10 to 31, a width of 21.
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.X + rect.Width);
        var bottom = (int)MathF.Ceiling(rect.Y + rect.Height);
        SetScissor(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Areas that do not meet give size 0, not a negative one: 0 to 10 against 20 to 30 gives
        // max(0, 10 - 20) = 0.
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    /// <summary>The GPU copy of a texture, loaded from its file on first use; an id of 0 when the file could not be loaded.</summary>
    private Texture2D TextureOf(Texture texture)
    {
        if (texture.NativeHandle is DeviceTexture device && device.Owner == this)
        {
            return device.Texture;
        }

        textures.Add(texture);
        var loaded = File.Exists(texture.FilePath) ? RaylibApi.LoadTexture(texture.FilePath) : default;
        var valid = RaylibApi.IsTextureValid(loaded);
        if (valid)
        {
            RaylibApi.SetTextureFilter(loaded, TextureFilter.Bilinear);
        }
        else
        {
            ReportOnce(texture.FilePath, $"Texture {texture.Name} could not be loaded from {texture.FilePath}");
            loaded = default;
        }

        // A failed load is stored as well, so later draws get id 0 at once without trying the file
        // again.
        texture.NativeHandle = new DeviceTexture(this, texture, loaded, valid);
        return loaded;
    }

    private DeviceFont? FontOf(EngineFont font, string text)
    {
        if (font.NativeHandle is not DeviceFont device || device.Owner != this)
        {
            // Nothing is stored for a missing font, so the next call looks for the file again.
            if (!File.Exists(font.FilePath))
            {
                ReportOnce(font.FilePath, $"Font {font.FilePath} is missing; its texts are not drawn");
                return null;
            }

            fonts.Add(font);
            device = new DeviceFont(this, font.FilePath, font.BaseSize);
            font.NativeHandle = device;
        }

        device.Cover(text);
        return device.IsValid ? device : null;
    }
}
