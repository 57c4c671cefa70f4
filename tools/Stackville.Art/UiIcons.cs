/*
 * Turns the shared symbols into named sprites in two ways: Draw puts a bare symbol on a 128-pixel
 * picture, and RoundButton lays one over a coloured disc of a given size. The recipes hold
 * lambdas, so nothing is painted until a recipe's Draw is called, and each call starts a new
 * picture. Calendar is drawn here and goes through the same Draw path as the symbols.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>The pictograms of the screens' buttons and the small round buttons and badges.</summary>
internal static class UiIcons
{
    public static IEnumerable<SpriteRecipe> All()
    {
        // The outer lambda receives the frame and the inner one the picture; Draw supplies both,
        // so an entry only picks the symbol and its colours.
        yield return new("icon_shop", () => Draw(f => p => Symbols.Bag(p, f)));
        yield return new("icon_mission", () => Draw(f => p => Symbols.Clipboard(p, f)));
        yield return new("icon_research", () => Draw(f => p => Symbols.Flask(p, f, Palette.Teal)));
        yield return new("icon_achievement", () => Draw(f => p => Symbols.Trophy(p, f)));
        yield return new("icon_spin", () => Draw(f => p => Symbols.Wheel(p, f)));
        yield return new("icon_portal", () => Draw(f => p => Symbols.Portal(p, f)));
        yield return new("icon_ceo", () => Draw(f => p => Symbols.Briefcase(p, f)));
        yield return new("icon_settings", () => Draw(f => p => Symbols.Gear(p, f, Palette.Grey)));
        yield return new("icon_hand", () => Draw(f => p => Symbols.Hand(p, f)));
        yield return new("icon_lock", () => Draw(f => p => Symbols.Lock(p, f)));
        yield return new("icon_check", () => Draw(f => p => Symbols.Check(p, f, Palette.Green)));
        yield return new("icon_star", () => Draw(f => p => Symbols.StarShape(p, f, Palette.Gold)));
        yield return new("icon_upgrade", () => Draw(f => p => Symbols.UpArrow(p, f, Palette.Green)));
        yield return new("icon_timewarp", () => Draw(f => p => Symbols.Clock(p, f, Palette.Sky)));
        yield return new("icon_calendar", () => Draw(f => p => Calendar(p, f)));
        yield return new("icon_newfloor", () => Draw(f => p =>
        {
            Symbols.Building(p, f);
            // Painted after the building to lie on top of it, smaller and shifted left and down.
            // This offset replaces f.Offset, while Calendar adds to it.
            Symbols.Plus(p, new Frame(f.Scale * 0.42f, new Vector2(-36f, 34f)), Palette.Green);
        }));
        yield return new("btn_close", () => RoundButton(96, Palette.Red, (p, f) => Symbols.Cross(p, f, Palette.Paper)));
        yield return new("btn_add", () => RoundButton(64, Palette.Green, (p, f) => Symbols.Plus(p, f, Palette.Paper)));
        yield return new("arrow_left", () => RoundButton(96, Palette.Gold, (p, f) => Symbols.Chevron(p, f, Palette.Paper, right: false)));
        yield return new("arrow_right", () => RoundButton(96, Palette.Gold, (p, f) => Symbols.Chevron(p, f, Palette.Paper, right: true)));
        yield return new("badge_red", () =>
        {
            var pic = new Picture(48, 48);
            // The outlined disc spans y 2 to 44 of 48; sitting 1 above the middle leaves more room
            // below for the shadow.
            Sticker.Draw(pic, Circle(24f, 23f, 18f), Palette.Red, 3f);
            return pic;
        });
    }

    /// <summary>A page of the daily calendar: a red header with two rings, and today's tick.</summary>
    private static void Calendar(Picture pic, Frame f)
    {
        Sticker.Draw(pic, f.Place(Box(20f, 26f, 108f, 112f, 12f)), Palette.Paper, f.W(4.5f));
        // Covers the top of the page at the same width, without a shadow that would darken the
        // paper; the rings follow so that they cross its upper edge.
        Sticker.Draw(pic, f.Place(Box(20f, 26f, 108f, 52f, 10f)), Palette.Red, f.W(4.5f), shadow: false);
        pic.Fill(f.Place(Segment(44f, 14f, 44f, 36f, 7f)), Palette.Grey);
        pic.Fill(f.Place(Segment(84f, 14f, 84f, 36f, 7f)), Palette.Grey);
        for (var i = 0; i < 3; i++)
        {
            pic.Fill(f.Place(Circle(42f + (i * 22f), 70f, 5f)), Rgba.Hex("#C9D3E0"));
        }

        Symbols.Check(pic, new Frame(f.Scale * 0.5f, f.Offset + new Vector2(0f, 26f)), Palette.Green);
    }

    private static Picture Draw(Func<Frame, Action<Picture>> symbol)
    {
        var pic = new Picture(128, 128);
        symbol(Frame.Centred(0.9f))(pic);
        return pic;
    }

    private static Picture RoundButton(int size, Vector4 colour, Action<Picture, Frame> symbol)
    {
        var pic = new Picture(size, size);
        // The face sits 2 above the middle to make room for the lip. At size 96 the centre is (48,
        // 46) and the radius 41, so the lip, 4 lower and 3 wider, ends at y 94.
        var c = new Vector2(size / 2f, (size / 2f) - 2f);
        var r = (size / 2f) - 7f;
        pic.Fill(Circle(c.X, c.Y + 4f, r + 3f), Rgba.Darken(colour, 0.45f));
        Sticker.Draw(pic, Circle(c, r), colour, 3.5f);
        // Scales the 128-unit board to 62 percent of the button: 0.465 at size 96, 0.31 at 64. The
        // offset below is measured from the board's middle, 64.
        var scale = size / 128f * 0.62f;
        symbol(pic, new Frame(scale, new Vector2(c.X - 64f, c.Y - 64f)));
        return pic;
    }
}
