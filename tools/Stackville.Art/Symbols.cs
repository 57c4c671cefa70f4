/*
 * Paints pictograms as shapes laid down back to front, so a later layer hides what it overlaps and
 * the order of calls inside a method is part of the drawing. Shapes are built in board
 * coordinates, with y growing downward, and go through the caller's Frame before they reach the
 * picture. Sticker.Draw gives the main parts their outline and lighting, and pic.Fill adds flat
 * details. The methods keep no state of their own: the result is only in the Picture passed in, so
 * a caller can stack two symbols on one picture.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>The pictograms of the game, drawn on a 128-pixel board and placed through a <see cref="Frame"/>.</summary>
internal static class Symbols
{
    public static void Trophy(Picture pic, Frame f)
    {
        // The rings are centred on the cup's side edges, x 34 and 94, and are drawn first so that
        // the cup covers their inner halves and leaves the outer loops as handles.
        var handles = Union(Ring(new Vector2(34f, 46f), 14f, 4.5f), Ring(new Vector2(94f, 46f), 14f, 4.5f));
        Sticker.Draw(pic, f.Place(handles), Palette.Gold, f.W(4f));
        // The bowl is a circle of radius 30 cut off above y 40, where it is exactly as wide as the
        // rim box (34 to 94), so the two join without a step.
        var cup = Union(Box(34f, 22f, 94f, 40f, 4f), Circle(64f, 40f, 30f).Intersect(Box(30f, 40f, 98f, 80f, 0f)));
        Sticker.Draw(pic, f.Place(cup), Palette.Gold, f.W(4.5f));
        Sticker.Draw(pic, f.Place(Box(56f, 68f, 72f, 92f, 2f)), Rgba.Darken(Palette.Gold, 0.1f), f.W(4f), shadow: false);
        Sticker.Draw(pic, f.Place(Box(38f, 90f, 90f, 108f, 5f)), Palette.Brown, f.W(4f));
        pic.Fill(f.Place(Star(new Vector2(64f, 46f), 13f, 5.5f, 5)), Rgba.Lighten(Palette.Gold, 0.6f));
    }

    public static void Flask(Picture pic, Frame f, Vector4 liquid)
    {
        var glass = Union(Box(52f, 16f, 76f, 52f, 3f), Polygon(52f, 46f, 76f, 46f, 104f, 100f, 24f, 100f).Grow(6f));
        Sticker.Draw(pic, f.Place(glass), Rgba.Hex("#E8F6FF"), f.W(4.5f));
        // Intersecting with the glass keeps the liquid in line with the flask's sides, and
        // shrinking by 2 leaves a rim of glass around it. The cut at y 70 so puts the surface at
        // 72, and the next fill lightens the band from 72 to 74.
        pic.Fill(f.Place(glass.Intersect(Box(0f, 70f, 128f, 128f, 0f)).Grow(-2f)), liquid);
        pic.Fill(f.Place(glass.Intersect(Box(0f, 70f, 128f, 76f, 0f)).Grow(-2f)), Rgba.Lighten(liquid, 0.4f));
        pic.Fill(f.Place(Circle(54f, 88f, 5f)), Rgba.WithAlpha(Rgba.White, 0.8f));
        pic.Fill(f.Place(Circle(70f, 82f, 3.5f)), Rgba.WithAlpha(Rgba.White, 0.8f));
        Sticker.Draw(pic, f.Place(Box(46f, 10f, 82f, 20f, 4f)), Palette.Grey, f.W(3.5f), shadow: false);
        pic.Fill(f.Place(Segment(40f, 60f, 36f, 72f, 3f)), Rgba.WithAlpha(Rgba.White, 0.7f));
    }

    public static void Clipboard(Picture pic, Frame f)
    {
        Sticker.Draw(pic, f.Place(Box(26f, 20f, 102f, 112f, 10f)), Palette.Brown, f.W(4.5f));
        Sticker.Draw(pic, f.Place(Box(34f, 30f, 94f, 104f, 5f)), Palette.Paper, f.W(2.5f), shadow: false, gloss: false);
        Sticker.Draw(pic, f.Place(Box(48f, 12f, 80f, 30f, 6f)), Palette.Grey, f.W(3.5f), shadow: false);
        for (var i = 0; i < 3; i++)
        {
            var y = 48f + (i * 18f);
            pic.Fill(f.Place(Polyline(3.5f, new Vector2(40f, y), new Vector2(45f, y + 5f), new Vector2(53f, y - 5f))), Palette.Green);
            pic.Fill(f.Place(Segment(60f, y, 86f, y, 3.5f)), Rgba.Hex("#C9D3E0"));
        }
    }

    public static void Bag(Picture pic, Frame f)
    {
        // Angles 180 to 360 pass over the top because y points down. The arc ends at x 46 and 82,
        // y 44, where the bag drawn next covers it; the eyelets below share those x values.
        pic.Fill(f.Place(Arc(new Vector2(64f, 44f), 18f, 4.5f, 180f, 360f)), Rgba.Darken(Palette.Pink, 0.45f));
        Sticker.Draw(pic, f.Place(Polygon(26f, 46f, 102f, 46f, 108f, 108f, 20f, 108f).Grow(4f)), Palette.Pink, f.W(4.5f));
        pic.Fill(f.Place(Circle(46f, 58f, 4f)), Rgba.Darken(Palette.Pink, 0.45f));
        pic.Fill(f.Place(Circle(82f, 58f, 4f)), Rgba.Darken(Palette.Pink, 0.45f));
        pic.Fill(f.Place(Star(new Vector2(64f, 82f), 16f, 7f, 5)), Rgba.Lighten(Palette.Gold, 0.2f));
    }

    public static void Wheel(Picture pic, Frame f)
    {
        var c = new Vector2(64f, 62f);
        Sticker.Draw(pic, f.Place(Circle(c, 46f)), Palette.Red, f.W(4.5f));
        Vector4[] colours = [Palette.Gold, Palette.Blue, Palette.Green, Palette.Pink, Palette.Orange, Palette.Purple];
        for (var i = 0; i < 6; i++)
        {
            var a0 = (i * 60f) - 90f;
            var p0 = c + (Dir(a0) * 40f);
            var p1 = c + (Dir(a0 + 60f) * 40f);
            // The extra point at radius 46 pushes the outer edge past the rim, and the
            // intersection trims it back to a true arc. A straight edge from p0 to p1 would come
            // within 34.6 of the centre and leave a gap.
            var slice = Polygon(c, p0, c + (Dir(a0 + 30f) * 46f), p1).Intersect(Circle(c, 40f));
            pic.Fill(f.Place(slice), colours[i]);
        }

        pic.Fill(f.Place(Circle(c, 40f).Subtract(Circle(c, 37f))), Rgba.WithAlpha(Rgba.White, 0.5f));
        Sticker.Draw(pic, f.Place(Circle(c, 10f)), Palette.Paper, f.W(3.5f), shadow: false);
        // Drawn last because the tip, at y 26, reaches over the red rim and 4 units into the
        // slices, which start at y 22.
        Sticker.Draw(pic, f.Place(Polygon(54f, 8f, 74f, 8f, 64f, 26f)), Palette.Paper, f.W(3.5f));
    }

    public static void UpArrow(Picture pic, Frame f, Vector4 color)
    {
        var arrow = Union(Polygon(64f, 14f, 108f, 60f, 82f, 60f, 82f, 110f, 46f, 110f, 46f, 60f, 20f, 60f).Grow(-3f).Grow(3f));
        // Growing after Place works in picture units, so the 3 board units taken off beforehand
        // are converted with f.Len before they are given back.
        Sticker.Draw(pic, f.Place(arrow.Grow(-3f)).Grow(f.Len(3f)), color, f.W(5f));
    }

    public static void DownArrow(Picture pic, Frame f, Vector4 color)
    {
        // This has its own points and is not a flipped UpArrow, so a change to one arrow has to be
        // made in the other by hand.
        var arrow = Polygon(64f, 110f, 20f, 64f, 46f, 64f, 46f, 16f, 82f, 16f, 82f, 64f, 108f, 64f).Grow(-3f);
        Sticker.Draw(pic, f.Place(arrow).Grow(f.Len(3f)), color, f.W(5f));
    }

    public static void Shoe(Picture pic, Frame f)
    {
        var upper = Union(Polygon(30f, 40f, 60f, 40f, 76f, 62f, 104f, 70f, 108f, 92f, 24f, 92f), Circle(40f, 46f, 12f));
        Sticker.Draw(pic, f.Place(upper.Grow(3f)), Palette.Blue, f.W(4.5f));
        Sticker.Draw(pic, f.Place(Box(20f, 88f, 112f, 104f, 7f)), Palette.Paper, f.W(4f), shadow: false);
        for (var i = 0; i < 3; i++)
        {
            // Each lace sits 8 right of and 6 below the last, following the slope of the shoe's
            // front.
            pic.Fill(f.Place(Segment(56f + (i * 8f), 50f + (i * 6f), 66f + (i * 8f), 46f + (i * 6f), 2.5f)), Palette.Paper);
        }

        // Speed lines behind the heel.
        for (var i = 0; i < 3; i++)
        {
            pic.Fill(f.Place(Segment(4f + (i * 4f), 56f + (i * 14f), 16f + (i * 2f), 56f + (i * 14f), 3f)), Rgba.WithAlpha(Palette.Paper, 0.95f));
        }
    }

    public static void PriceTag(Picture pic, Frame f, GlyphFont font, Vector4 color)
    {
        // Only the tag is turned. The hole and the dollar sign are placed by upright board
        // coordinates, so a new angle means moving them too.
        var tag = Polygon(44f, 22f, 104f, 22f, 104f, 106f, 44f, 106f, 20f, 64f).Grow(-4f).Grow(6f).Turn(new Vector2(64f, 64f), -20f);
        Sticker.Draw(pic, f.Place(tag), color, f.W(4.5f));
        pic.Fill(f.Place(Circle(40f, 56f, 6f)), Rgba.Darken(color, 0.5f));
        // Text is drawn straight onto the picture and not through Place, so its size and centre
        // are converted by hand.
        Sticker.Text(pic, font, "$", (int)f.Len(56f), f.Point(74f, 70f), Palette.Paper, f.W(3f));
    }

    public static void Building(Picture pic, Frame f)
    {
        Sticker.Draw(pic, f.Place(Box(30f, 30f, 82f, 112f, 5f)), Palette.Orange, f.W(4.5f));
        Sticker.Draw(pic, f.Place(Box(74f, 56f, 104f, 112f, 5f)), Palette.Teal, f.W(4.5f));
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                // Columns start at x 40 and 60, rows at y 40, 57, 74 and 91. The second column
                // ends at 72, right beside the teal block's edge at 74, so the windows are painted
                // after both blocks to stay clear of its outline.
                pic.Fill(f.Place(Box(40f + (col * 20f), 40f + (row * 17f), 52f + (col * 20f), 50f + (row * 17f), 2f)), Rgba.Hex("#FFF1A8"));
            }
        }

        pic.Fill(f.Place(Box(82f, 66f, 96f, 76f, 2f)), Rgba.Hex("#FFF1A8"));
        pic.Fill(f.Place(Box(82f, 84f, 96f, 94f, 2f)), Rgba.Hex("#FFF1A8"));
        Sticker.Draw(pic, f.Place(Polygon(92f, 6f, 118f, 32f, 102f, 32f, 102f, 46f, 82f, 46f, 82f, 32f, 66f, 32f)), Palette.Green, f.W(4f));
    }

    public static void TreasureMap(Picture pic, Frame f)
    {
        var paper = Polygon(18f, 28f, 46f, 20f, 82f, 30f, 110f, 22f, 110f, 100f, 82f, 108f, 46f, 98f, 18f, 106f);
        Sticker.Draw(pic, f.Place(paper), Palette.Cream, f.W(4.5f));
        // The folds join corners of the paper's zigzag edge at x 46 and 82; move those corners and
        // the fold lines must follow.
        pic.Fill(f.Place(Segment(46f, 20f, 46f, 98f, 1.5f)), Rgba.WithAlpha(Palette.Brown, 0.35f));
        pic.Fill(f.Place(Segment(82f, 30f, 82f, 108f, 1.5f)), Rgba.WithAlpha(Palette.Brown, 0.35f));
        for (var i = 0; i < 5; i++)
        {
            // The trail climbs towards the cross, with odd dots pushed down 6 so that it wavers:
            // (30, 84), (41, 81), (52, 66), (63, 63), (74, 48).
            pic.Fill(f.Place(Circle(30f + (i * 11f), 84f - (i * 9f) + (i % 2 * 6f), 2.6f)), Palette.Brown);
        }

        pic.Fill(f.Place(Union(Segment(80f, 42f, 98f, 60f, 5f), Segment(98f, 42f, 80f, 60f, 5f))), Palette.Red);
    }

    public static void Newspaper(Picture pic, Frame f)
    {
        Sticker.Draw(pic, f.Place(Box(16f, 30f, 112f, 104f, 8f).Turn(new Vector2(64f, 64f), -6f)), Palette.Paper, f.W(4.5f));
        // Gives the contents the same turn as the sheet, so they stay parallel to its edges. The
        // turn comes before Place because its pivot is in board units.
        var turn = (Sdf s) => f.Place(s.Turn(new Vector2(64f, 64f), -6f));
        pic.Fill(turn(Box(26f, 40f, 102f, 54f, 3f)), Palette.Blue);
        pic.Fill(turn(Box(26f, 62f, 58f, 92f, 3f)), Palette.Sky);
        for (var i = 0; i < 4; i++)
        {
            pic.Fill(turn(Segment(66f, 64f + (i * 9f), 100f, 64f + (i * 9f), 2.5f)), Palette.Grey);
        }
    }

    public static void SpeechTip(Picture pic, Frame f, GlyphFont font)
    {
        // Both root corners of the tail lie inside the circle, about 38 and 40 from its centre
        // against a radius of 44, so the union shows no gap.
        var bubble = Union(Circle(64f, 56f, 44f), Polygon(40f, 86f, 60f, 96f, 30f, 116f));
        Sticker.Draw(pic, f.Place(bubble), Palette.Gold, f.W(5f));
        Sticker.Text(pic, font, "!", (int)f.Len(72f), f.Point(64f, 58f), Palette.Paper, f.W(4f));
    }

    public static void Gear(Picture pic, Frame f, Vector4 color)
    {
        var c = new Vector2(64f, 64f);
        var teeth = new List<Sdf> { Circle(c, 36f) };
        for (var i = 0; i < 8; i++)
        {
            var d = Dir(i * 45f);
            // Teeth start at radius 34, 2 inside the body's 36, so they fuse with it.
            teeth.Add(Segment(c + (d * 34f), c + (d * 46f), 9f));
        }

        // The hole is cut after the union, and one Draw call outlines body, teeth and hole
        // together, with no lines where the teeth join.
        Sticker.Draw(pic, f.Place(Union([.. teeth]).Subtract(Circle(c, 15f))), color, f.W(4.5f));
    }

    public static void Lock(Picture pic, Frame f)
    {
        // The wider dark arc lies under the silver one and shows on both sides of it as an
        // outline.
        pic.Fill(f.Place(Arc(new Vector2(64f, 52f), 22f, 7f, 180f, 360f).Grow(f.Len(0f))), Rgba.Darken(Palette.Grey, 0.5f));
        pic.Fill(f.Place(Arc(new Vector2(64f, 52f), 22f, 4f, 180f, 360f)), Palette.Silver);
        // The legs run down to y 62, past the body's top at 58, so the body has to be drawn after
        // them to hide their ends.
        pic.Fill(f.Place(Union(Segment(42f, 52f, 42f, 62f, 4f), Segment(86f, 52f, 86f, 62f, 4f))), Palette.Silver);
        Sticker.Draw(pic, f.Place(Box(28f, 58f, 100f, 112f, 12f)), Palette.Gold, f.W(4.5f));
        pic.Fill(f.Place(Union(Circle(64f, 80f, 8f), Box(60f, 80f, 68f, 98f, 3f))), Rgba.Darken(Palette.Gold, 0.55f));
    }

    public static void Check(Picture pic, Frame f, Vector4 color) =>
        Sticker.Draw(pic, f.Place(Polyline(11f, new Vector2(28f, 66f), new Vector2(52f, 90f), new Vector2(100f, 38f))), color, f.W(5f));

    /// <summary>
    /// Both strokes are joined into one shape first; drawn separately, the second would lay its
    /// outline across the first.
    /// </summary>
    public static void Cross(Picture pic, Frame f, Vector4 color) =>
        Sticker.Draw(pic, f.Place(Union(Segment(36f, 36f, 92f, 92f, 11f), Segment(92f, 36f, 36f, 92f, 11f))), color, f.W(5f));

    public static void Plus(Picture pic, Frame f, Vector4 color) =>
        Sticker.Draw(pic, f.Place(Union(Segment(64f, 28f, 64f, 100f, 12f), Segment(28f, 64f, 100f, 64f, 12f))), color, f.W(5f));

    public static void Chevron(Picture pic, Frame f, Vector4 color, bool right)
    {
        var shape = Polyline(12f, new Vector2(76f, 24f), new Vector2(40f, 64f), new Vector2(76f, 104f));
        if (right)
        {
            // The turn about x 58, the middle of 40 to 76, swaps the tip to the right, and the
            // move then shifts the span to 52 to 88. That mirrors the left chevron about the
            // board's centre at 64.
            shape = shape.Turn(new Vector2(58f, 64f), 180f).Move(12f, 0f);
        }

        Sticker.Draw(pic, f.Place(shape), color, f.W(5f));
    }

    public static void StarShape(Picture pic, Frame f, Vector4 color) =>
        Sticker.Draw(pic, f.Place(Star(new Vector2(64f, 68f), 52f, 24f, 5).Grow(-4f).Grow(4f)), color, f.W(5f));

    public static void Clock(Picture pic, Frame f, Vector4 rim)
    {
        var c = new Vector2(64f, 66f);
        // The knobs go first so that the rim, whose top is at y 20, covers their lower ends.
        Sticker.Draw(pic, f.Place(Union(Box(54f, 8f, 74f, 22f, 4f), Segment(88f, 22f, 98f, 32f, 6f))), Rgba.Darken(rim, 0.1f), f.W(4f));
        Sticker.Draw(pic, f.Place(Circle(c, 46f)), rim, f.W(4.5f));
        Sticker.Draw(pic, f.Place(Circle(c, 36f)), Palette.Paper, f.W(2f), shadow: false);
        for (var i = 0; i < 12; i++)
        {
            var d = Dir(i * 30f);
            // Ticks 0, 3, 6 and 9 are thicker; tick 0 points right, so these fall at three, six,
            // nine and twelve o'clock.
            pic.Fill(f.Place(Segment(c + (d * 29f), c + (d * 32f), i % 3 == 0 ? 2.5f : 1.5f)), Palette.Ink);
        }

        pic.Fill(f.Place(Union(Segment(c, c + new Vector2(0f, -24f), 3.5f), Segment(c, c + new Vector2(16f, 8f), 3.5f))), Palette.Ink);
        pic.Fill(f.Place(Circle(c, 5f)), Palette.Red);
    }

    public static void Portal(Picture pic, Frame f)
    {
        var c = new Vector2(64f, 64f);
        Sticker.Draw(pic, f.Place(Circle(c, 48f)), Palette.Purple, f.W(4.5f));
        for (var i = 0; i < 3; i++)
        {
            // Radii are 14, 24 and 34, and each arc spans 210 degrees, starting 120 after the one
            // inside it, which gives the swirl. The last runs from 200 to 410, so Arc is given an
            // end angle above 360.
            pic.Fill(f.Place(Arc(c, 14f + (i * 10f), 3.5f, (i * 120f) - 40f, (i * 120f) + 170f)), Rgba.Lighten(Palette.Purple, 0.55f + (i * 0.1f)));
        }

        pic.Fill(f.Place(Star(c, 10f, 4f, 4)), Palette.Paper);
    }

    public static void Briefcase(Picture pic, Frame f)
    {
        // The inner box reaches below the outer one, leaving the handle open at the bottom; the
        // case drawn next covers its ends.
        pic.Fill(f.Place(Box(44f, 22f, 84f, 44f, 8f).Subtract(Box(52f, 30f, 76f, 50f, 3f))), Rgba.Darken(Palette.Brown, 0.4f));
        Sticker.Draw(pic, f.Place(Box(18f, 38f, 110f, 104f, 12f)), Palette.Brown, f.W(4.5f));
        // The clip repeats the body's box, so change the two together.
        pic.Fill(f.Place(Box(18f, 62f, 110f, 68f, 0f).Intersect(Box(18f, 38f, 110f, 104f, 12f))), Rgba.Darken(Palette.Brown, 0.25f));
        Sticker.Draw(pic, f.Place(Box(56f, 58f, 72f, 74f, 3f)), Palette.Gold, f.W(3f), shadow: false);
    }

    public static void Hand(Picture pic, Frame f)
    {
        // The strokes start inside the palm box and are merged with it, so one outline runs round
        // the whole hand.
        var palm = Union(
            Box(38f, 60f, 92f, 112f, 18f),
            Segment(46f, 70f, 46f, 40f, 8f),
            Segment(62f, 66f, 62f, 24f, 8f),
            Segment(78f, 68f, 78f, 32f, 8f),
            Segment(90f, 76f, 94f, 50f, 7.5f),
            Segment(40f, 86f, 20f, 66f, 8f));
        Sticker.Draw(pic, f.Place(palm), Rgba.Hex("#FFD2A8"), f.W(4.5f));
    }

    /// <summary>
    /// Unit vector for an angle in degrees: 0 points right, 90 down and -90 up, since y grows
    /// downward.
    /// </summary>
    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
