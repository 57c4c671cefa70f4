/*
 * Draw picks a painter by species, and the painter layers shapes at fixed coordinates on a
 * 128-pixel board whose middle is x 64. Bird, Cattle and Sheep serve several species each and vary
 * colours, sizes or extra parts by a flag or the kind. Eyes and Cheeks are shared and take their
 * height and spacing from the painter. Order is depth: combs, horns and ears that belong behind
 * the head come before it, and facial features come after.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>Heads of the farm folk, drawn on the 128-pixel portrait board: big friendly eyes, round shapes.</summary>
internal static class Face
{
    private static readonly Vector4 Beak = Rgba.Hex("#FFA726");
    private static readonly Vector4 Comb = Rgba.Hex("#F2453D");
    private static readonly Vector4 Muzzle = Rgba.Hex("#FFB9C6");
    private static readonly Vector4 Horn = Rgba.Hex("#F4E3B5");
    private static readonly Vector4 Wool = Rgba.Hex("#FFFFFF");

    public static void Draw(Picture pic, Animal species)
    {
        switch (species)
        {
            case Animal.Hen:
            case Animal.Rooster:
                Bird(pic, species == Animal.Rooster ? Rgba.Hex("#F08A3C") : Rgba.Hex("#FFFFFF"), species == Animal.Rooster);
                break;
            case Animal.Goose:
                Goose(pic);
                break;
            case Animal.Owl:
                Owl(pic);
                break;
            case Animal.Cow:
            case Animal.Bull:
                Cattle(pic, species == Animal.Bull);
                break;
            // Takes Sheep, Lamb and Ram. A species added to the enum without its own case would
            // also be drawn as a sheep.
            default:
                Sheep(pic, species);
                break;
        }
    }

    /// <summary>
    /// Paints each eye as four discs: dark rim, white, pupil and highlight. The pupil and highlight
    /// are shifted the same way in both eyes, not mirrored, so that both look in one direction. The
    /// rim adds 2 pixels to r, so the default eye is 10 in radius.
    /// </summary>
    public static void Eyes(Picture pic, float y, float spread = 14f, float r = 8f)
    {
        foreach (var x in new[] { 64f - spread, 64f + spread })
        {
            pic.Fill(Circle(x, y, r + 2f), Rgba.Darken(Palette.Ink, 0.2f));
            pic.Fill(Circle(x, y, r), Rgba.White);
            pic.Fill(Circle(x + 1.5f, y + 1.5f, r * 0.58f), Palette.Ink);
            pic.Fill(Circle(x + 3f, y - 1f, r * 0.22f), Rgba.White);
        }
    }

    private static void Cheeks(Picture pic, float y, float spread = 24f) =>
        pic.Fill(Union(Ellipse(64f - spread, y, 7f, 4.5f), Ellipse(64f + spread, y, 7f, 4.5f)), Rgba.WithAlpha(Palette.Pink, 0.6f), 2f);

    private static void Bird(Picture pic, Vector4 feathers, bool rooster)
    {
        var combSize = rooster ? 11f : 8f;
        // Joining the three circles first gives the comb one outline. The head drawn next covers
        // its lower part.
        Sticker.Draw(pic, Union(Circle(54f, 30f, combSize), Circle(65f, 25f, combSize + 1f), Circle(76f, 31f, combSize)), Comb, 3.5f, shadow: false);
        Sticker.Draw(pic, Circle(64f, 64f, 34f), feathers, 4f);
        Eyes(pic, 60f);
        Cheeks(pic, 74f);
        Sticker.Draw(pic, Polygon(54f, 70f, 74f, 70f, 64f, 86f).Grow(2f), Beak, 3f, shadow: false);
        Sticker.Draw(pic, Ellipse(64f, 92f, 5f, 7f), Comb, 2.5f, shadow: false);
        if (rooster)
        {
            // Side tufts for the rooster. Mirrored points add up to 128, such as 30 and 98 or 22
            // and 106; keep that sum when moving one.
            pic.Fill(Union(Polygon(30f, 52f, 22f, 44f, 34f, 44f), Polygon(98f, 52f, 106f, 44f, 94f, 44f)), Rgba.Darken(feathers, 0.2f));
        }
    }

    private static void Goose(Picture pic)
    {
        // The neck runs off the bottom of the board and is drawn first, so the head, which reaches
        // down to y 84, covers its top edge at 70.
        Sticker.Draw(pic, Box(50f, 70f, 78f, 128f, 12f), Rgba.White, 4f, gloss: false);
        Sticker.Draw(pic, Circle(64f, 54f, 30f), Rgba.White, 4f);
        Eyes(pic, 50f, 13f, 7.5f);
        Cheeks(pic, 63f, 22f);
        Sticker.Draw(pic, Ellipse(64f, 70f, 16f, 8f), Beak, 3f, shadow: false);
        pic.Fill(Segment(54f, 70f, 74f, 70f, 1.2f), Rgba.Darken(Beak, 0.4f));
    }

    private static void Owl(Picture pic)
    {
        var feathers = Rgba.Hex("#A77148");
        // The ear tufts are part of the head shape, so one outline runs round both with no line
        // between them.
        Sticker.Draw(pic, Union(Circle(64f, 66f, 36f), Polygon(30f, 50f, 34f, 22f, 52f, 38f), Polygon(98f, 50f, 94f, 22f, 76f, 38f)), feathers, 4f);
        // These discs sit at x 50 and 78, which is 64 plus and minus the spread of 14 passed to
        // Eyes. Change both together or the eyes leave their discs.
        pic.Fill(Union(Circle(50f, 62f, 15f), Circle(78f, 62f, 15f)), Rgba.Hex("#F3D9B1"));
        Eyes(pic, 62f, 14f, 9f);
        Sticker.Draw(pic, Polygon(58f, 74f, 70f, 74f, 64f, 86f), Beak, 2.5f, shadow: false);
        for (var i = 0; i < 3; i++)
        {
            pic.Fill(Arc(new Vector2(52f + (i * 12f), 94f), 5f, 1.5f, 20f, 160f), Rgba.Darken(feathers, 0.3f));
        }
    }

    private static void Cattle(Picture pic, bool bull)
    {
        var hide = bull ? Rgba.Hex("#A9683D") : Rgba.White;
        // Moves only the horn tips, outward and up: the left tip is at (23.4, 15.6) for a bull and
        // (27, 18) for a cow.
        var hornReach = bull ? 22f : 10f;
        var horns = Union(
            Polyline(5f, new Vector2(44f, 36f), new Vector2(34f, 30f), new Vector2(30f - (hornReach * 0.3f), 20f - (hornReach * 0.2f))),
            Polyline(5f, new Vector2(84f, 36f), new Vector2(94f, 30f), new Vector2(98f + (hornReach * 0.3f), 20f - (hornReach * 0.2f))));
        Sticker.Draw(pic, horns, Horn, 3f, shadow: false);
        var ears = Union(Ellipse(26f, 52f, 13f, 7f).Turn(new Vector2(26f, 52f), -20f), Ellipse(102f, 52f, 13f, 7f).Turn(new Vector2(102f, 52f), 20f));
        Sticker.Draw(pic, ears, hide, 3.5f, shadow: false);
        var head = Box(32f, 34f, 96f, 98f, 30f);
        Sticker.Draw(pic, head, hide, 4f);
        if (!bull)
        {
            // The patches are clipped to the head shape, so moving one near the edge can't spill
            // it past the outline.
            pic.Fill(Union(Ellipse(44f, 44f, 12f, 9f), Ellipse(88f, 74f, 7f, 10f)).Intersect(head), Palette.Ink);
        }
        else
        {
            pic.Fill(Union(Circle(58f, 38f, 7f), Circle(66f, 36f, 8f), Circle(74f, 38f, 7f)), Rgba.Darken(hide, 0.35f));
        }

        Eyes(pic, 58f);
        Sticker.Draw(pic, Ellipse(64f, 84f, 25f, 15f), bull ? Rgba.Hex("#E9B99C") : Muzzle, 3f, shadow: false);
        pic.Fill(Union(Ellipse(55f, 84f, 3.5f, 5f), Ellipse(73f, 84f, 3.5f, 5f)), Rgba.Darken(Muzzle, 0.55f));
        if (bull)
        {
            // The box removes the ring's top, down to y 91, so the ring seems to pass through the
            // muzzle.
            pic.Fill(Ring(new Vector2(64f, 96f), 7f, 2f).Subtract(Box(54f, 84f, 74f, 91f, 0f)), Palette.Gold);
        }
    }

    private static void Sheep(Picture pic, Animal kind)
    {
        var face = kind == Animal.Ram ? Rgba.Hex("#E9D2B4") : Rgba.Hex("#F6E3CC");
        var ears = Union(Ellipse(30f, 62f, 12f, 6.5f).Turn(new Vector2(30f, 62f), -25f), Ellipse(98f, 62f, 12f, 6.5f).Turn(new Vector2(98f, 62f), 25f));
        Sticker.Draw(pic, ears, kind == Animal.Lamb ? Rgba.Hex("#FFC7D1") : face, 3f, shadow: false);
        var wool = new List<Sdf>();
        for (var i = 0; i < 9; i++)
        {
            // Nine circles from 200 to 340 degrees in steps of 17.5. With y pointing down, 270
            // degrees is straight up, so they arch over the top of the head.
            var a = (200f + (i * 17.5f)) * MathF.PI / 180f;
            wool.Add(Circle(64f + (MathF.Cos(a) * 30f), 60f + (MathF.Sin(a) * 30f), kind == Animal.Lamb ? 13f : 14f));
        }

        // Fills the hollow under the arch, so the union is one solid fleece with a single outline.
        wool.Add(Circle(64f, 50f, 26f));
        Sticker.Draw(pic, Union([.. wool]), Wool, 4f);
        Sticker.Draw(pic, Ellipse(64f, 72f, 25f, 27f), face, 3.5f, shadow: false);
        // Wool over the forehead, painted after the face so that it hides the face's upper edge.
        pic.Fill(Union(Circle(54f, 46f, 10f), Circle(64f, 42f, 11f), Circle(74f, 46f, 10f)), Wool);
        Eyes(pic, 68f, 12f, 7.5f);
        Cheeks(pic, 82f, 18f);
        pic.Fill(Union(Arc(new Vector2(60f, 86f), 4f, 1.6f, 10f, 170f), Arc(new Vector2(68f, 86f), 4f, 1.6f, 10f, 170f)), Rgba.Darken(face, 0.55f));
        if (kind == Animal.Ram)
        {
            // Horns go on last, over wool and ears, centred at x 28 and 100. The ring with a dot
            // inside reads as a curl.
            foreach (var side in new[] { -1f, 1f })
            {
                var centre = new Vector2(64f + (side * 36f), 62f);
                Sticker.Draw(pic, Ring(centre, 12f, 5f), Rgba.Hex("#C89A5B"), 3f, shadow: false);
                pic.Fill(Circle(centre, 4f), Rgba.Hex("#C89A5B"));
            }
        }
    }
}
