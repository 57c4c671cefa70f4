/*
 * Builds recipes for stretchable interface pieces, pairing a drawing method with the border widths
 * that must not stretch. All only hands out the recipes; a picture is painted when a recipe's Draw
 * is called. Depth comes from layering: darker or shifted copies of a shape go down first, and the
 * face covers all but a strip of them. Borders are tied to the coordinates in the drawing methods,
 * so changing a radius, lip or picture size means checking the matching SliceBorder.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>
/// Nine-slice buttons, panels and bars. Each keeps its round corners and its lip in the border,
/// so the middle can stretch to any size without blurring the edges.
/// </summary>
internal static class UiFrames
{
    public static IEnumerable<SpriteRecipe> All()
    {
        foreach (var (name, colour) in new[]
        {
            ("green", Palette.Green), ("blue", Palette.Blue), ("orange", Palette.Orange),
            ("red", Palette.Red), ("purple", Palette.Purple), ("grey", Palette.Grey), ("yellow", Palette.Gold),
        })
        {
            // The order is left, bottom, right, top. On the 96 by 104 button this leaves a middle
            // of 28 by 30, and the left border of 34 just holds the face's corner (8 plus radius
            // 26). The loop variable is new on each pass, so every lambda keeps its own colour.
            yield return new("btn_" + name, () => Button(colour), new SliceBorder(34, 40, 34, 34));
        }

        yield return new("panel_window", Window, new SliceBorder(48, 52, 48, 48));
        yield return new("panel_header", Header, new SliceBorder(34, 40, 34, 30));
        yield return new("panel_inner", Inner, new SliceBorder(28, 28, 28, 28));
        yield return new("panel_row", Row, new SliceBorder(30, 34, 30, 30));
        yield return new("panel_dark", Dark, new SliceBorder(30, 30, 30, 30));
        yield return new("bar_track", Track, new SliceBorder(20, 20, 20, 20));
        yield return new("bar_fill", Fill, new SliceBorder(16, 14, 16, 14));
        yield return new("rounded_white", () => Plain(64, 24f), new SliceBorder(26, 26, 26, 26));
        // No border is passed, so it stays null and this sprite is not sliced.
        yield return new("circle_white", () =>
        {
            var pic = new Picture(128, 128);
            pic.Fill(Circle(64f, 64f, 62f), Rgba.White);
            return pic;
        });
    }

    private static Picture Button(Vector4 colour)
    {
        var pic = new Picture(96, 104);
        pic.Fill(Box(6f, 16f, 90f, 100f, 28f).Move(0f, 2f), Sticker.ShadowColor, 5f);
        pic.Fill(Box(4f, 12f, 92f, 98f, 30f), Rgba.Darken(colour, 0.55f));
        // The lip shows only below the face: the face's outline ends at y 90, the lip at 94 and
        // the dark base at 98.
        pic.Fill(Box(8f, 16f, 88f, 94f, 26f), Rgba.Darken(colour, 0.25f));
        var face = Box(8f, 8f, 88f, 86f, 26f);
        pic.Fill(face.Grow(4f), Rgba.Darken(colour, 0.55f));
        pic.Fill(face, Paints.Vertical(Rgba.Lighten(colour, 0.25f), colour, 8f, 86f));
        pic.Fill(Box(16f, 13f, 80f, 40f, 14f), Rgba.WithAlpha(Rgba.White, 0.3f));
        return pic;
    }

    private static Picture Window()
    {
        var pic = new Picture(128, 136);
        var body = Box(10f, 10f, 118f, 120f, 36f);
        pic.Fill(body.Grow(6f).Move(0f, 6f), Sticker.ShadowColor, 10f);
        pic.Fill(body.Grow(6f), Rgba.Hex("#4A5A8C"));
        pic.Fill(body, Paints.Vertical(Rgba.Hex("#FFFFFF"), Rgba.Hex("#EEF3FB"), 10f, 120f));
        // Subtracting a copy moved up by 5 leaves just a shaded strip along the bottom edge, y 115
        // to 120.
        pic.Fill(body.Subtract(body.Move(0f, -5f)), Rgba.Hex("#D4DDEE"));
        return pic;
    }

    private static Picture Header()
    {
        var pic = new Picture(96, 80);
        var body = Box(6f, 6f, 90f, 66f, 24f);
        // Moved down 6 beneath the outline, this copy shows as a lip from y 70 to 76.
        pic.Fill(body.Move(0f, 6f).Grow(4f), Rgba.Darken(Palette.Blue, 0.55f));
        pic.Fill(body.Grow(4f), Rgba.Darken(Palette.Blue, 0.5f));
        pic.Fill(body, Paints.Vertical(Rgba.Lighten(Palette.Blue, 0.2f), Palette.Blue, 6f, 66f));
        pic.Fill(Box(14f, 11f, 82f, 30f, 10f), Rgba.WithAlpha(Rgba.White, 0.28f));
        return pic;
    }

    private static Picture Inner()
    {
        var pic = new Picture(96, 96);
        var body = Box(4f, 4f, 92f, 92f, 22f);
        pic.Fill(body, Rgba.Hex("#DCE5F2"));
        // The lighter fill starts 4 lower than the body but only 1 in from the sides, so the
        // darker base remains as a shadow under the top edge and the panel looks sunken.
        pic.Fill(body.Grow(-1f).Intersect(body.Move(0f, 4f)), Rgba.Hex("#EAF0F8"));
        return pic;
    }

    private static Picture Row()
    {
        var pic = new Picture(96, 100);
        var body = Box(6f, 6f, 90f, 88f, 24f);
        // Both copies share one colour and merge into a single edge, 3 wide at the top and sides
        // and 8 at the bottom.
        pic.Fill(body.Move(0f, 5f).Grow(3f), Rgba.Hex("#C7D3E6"));
        pic.Fill(body.Grow(3f), Rgba.Hex("#C7D3E6"));
        pic.Fill(body, Paints.Vertical(Rgba.Hex("#FFFFFF"), Rgba.Hex("#F5F8FD"), 6f, 88f));
        return pic;
    }

    private static Picture Dark()
    {
        var pic = new Picture(96, 96);
        pic.Fill(Box(4f, 4f, 92f, 92f, 26f), Rgba.Hex("#1E2A4A99"));
        return pic;
    }

    private static Picture Track()
    {
        var pic = new Picture(64, 44);
        var body = Box(3f, 3f, 61f, 41f, 19f);
        pic.Fill(body, Rgba.Hex("#3C4770"));
        pic.Fill(body.Grow(-3f), Rgba.Hex("#27305233"));
        // The reverse of a lip: the copy moves down, so the dark strip stays inside the top edge,
        // y 6 to 10.
        pic.Fill(body.Grow(-3f).Subtract(body.Grow(-3f).Move(0f, 4f)), Rgba.Hex("#00000040"));
        return pic;
    }

    /// <summary>
    /// A progress bar's fill, drawn at about the size it is shown so that a horizontal fill cuts it
    /// without stretching its round ends.
    /// </summary>
    private static Picture Fill()
    {
        var pic = new Picture(440, 32);
        var body = Box(2f, 2f, 438f, 30f, 13f);
        pic.Fill(body, Paints.Vertical(Rgba.Lighten(Palette.Green, 0.3f), Rgba.Darken(Palette.Green, 0.05f), 2f, 30f));
        pic.Fill(Box(10f, 6f, 430f, 12f, 3f), Rgba.WithAlpha(Rgba.White, 0.45f));
        pic.Fill(body.Subtract(body.Move(0f, -3f)), Rgba.WithAlpha(Rgba.Darken(Palette.Green, 0.5f), 0.6f));
        // Stripes lean 16 to the right as they rise. Starting at -20 lets the first one, which
        // reaches x 10 at the top, cross the rounded left end; the intersection trims whatever
        // falls outside the bar.
        for (var x = -20f; x < 440f; x += 36f)
        {
            pic.Fill(Polygon(x, 30f, x + 14f, 30f, x + 30f, 2f, x + 16f, 2f).Intersect(body), Rgba.WithAlpha(Rgba.White, 0.16f));
        }

        return pic;
    }

    private static Picture Plain(int size, float radius)
    {
        var pic = new Picture(size, size);
        // The 1-pixel margin plus the radius of 24 makes 25, which fits the border of 26 given in
        // All.
        pic.Fill(Box(1f, 1f, size - 1f, size - 1f, radius), Rgba.White);
        return pic;
    }
}
