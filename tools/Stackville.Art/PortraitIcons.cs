/*
 * Turns each row of the Managers table into a lazy recipe that draws one 128 by 128 portrait.
 * Portrait paints the frame into one picture and the animal into a second, in the order body,
 * face, accessory. Clip then merges the two, so that a single cut applies to the whole figure, and
 * a translucent ring finishes the rim.
 */
using System.Numerics;
using static Stackville.Art.Shapes;

namespace Stackville.Art;

/// <summary>The managers' portraits: a round frame with a farm animal in its work clothes.</summary>
internal static class PortraitIcons
{
    /// <summary>
    /// Each row gives the sprite name, animal, backdrop, accessory and accessory colour. Helmet
    /// does more than add an accessory: Portrait also gives that manager a starry backdrop and a
    /// white suit.
    /// </summary>
    public static readonly Manager[] Managers =
    [
        new("ceo_01", Animal.Hen, Palette.Sky, Accessory.Glasses, Palette.Red),
        new("ceo_02", Animal.Bull, Palette.Gold, Accessory.Tie, Palette.Blue),
        new("ceo_03", Animal.Sheep, Palette.Pink, Accessory.Bow, Palette.Purple),
        new("ceo_04", Animal.Rooster, Palette.Lime, Accessory.Cap, Rgba.Hex("#4F7A3A")),
        new("ceo_05", Animal.Cow, Palette.Sky, Accessory.Pearls, Palette.Paper),
        new("ceo_06", Animal.Sheep, Palette.Orange, Accessory.BowTie, Palette.Red),
        new("ceo_07", Animal.Goose, Palette.Teal, Accessory.FlowerHat, Palette.Pink),
        new("ceo_08", Animal.Ram, Palette.Blue, Accessory.Monocle, Palette.Gold),
        new("ceo_09", Animal.Cow, Palette.Pink, Accessory.Headband, Palette.Gold),
        new("ceo_10", Animal.Owl, Palette.Lime, Accessory.GradCap, Palette.Ink),
        new("ceo_11", Animal.Lamb, Palette.Purple, Accessory.Star, Palette.Gold),
        new("ceo_12", Animal.Cow, Rgba.Hex("#4B3C9E"), Accessory.Helmet, Palette.Sky),
    ];

    public static IEnumerable<SpriteRecipe> All() => Managers.Select(m => new SpriteRecipe(m.Icon, () => Portrait(m)));

    private static Picture Portrait(Manager m)
    {
        var pic = new Picture(128, 128);
        var c = new Vector2(64f, 64f);
        var disc = Circle(c, 56f);
        Sticker.Draw(pic, disc, m.Backdrop, 4.5f, gloss: false);
        // The glow is centred 20 pixels above the disc's middle and fades to alpha 0 of the same
        // backdrop colour, so it ends without a visible edge.
        pic.Fill(disc, Paints.Radial(new Vector2(64f, 44f), 60f, Rgba.WithAlpha(Rgba.Lighten(m.Backdrop, 0.5f), 0.9f), Rgba.WithAlpha(m.Backdrop, 0f)));
        if (m.Accessory == Accessory.Helmet)
        {
            for (var i = 0; i < 7; i++)
            {
                // The remainders scatter the stars the same way on each run: i = 2 gives 74 and
                // 106 % 80 = 26, so the star lands at (98, 48).
                pic.Fill(Star(new Vector2(24f + ((i * 37) % 80), 22f + ((i * 53) % 80)), 4f, 1.5f, 4), Rgba.WithAlpha(Rgba.White, 0.9f));
            }
        }

        var portrait = new Picture(128, 128);
        Outfit.Body(portrait, m.Accessory == Accessory.Helmet ? Palette.Paper : Rgba.Hex("#34406B"));
        Face.Draw(portrait, m.Animal);
        Outfit.Draw(portrait, m.Accessory, m.AccessoryColour);
        // The figure is cut one pixel inside the disc, at radius 55. The ring below spans 54 to 58
        // and so covers the cut.
        Clip(pic, portrait, disc.Grow(-1f));
        pic.Fill(Ring(c, 56f, 2f), Rgba.WithAlpha(Rgba.White, 0.6f));
        return pic;
    }

    /// <summary>Draws the portrait into the frame, cut to the disc below the middle but free above it (ears and hats may stick out).</summary>
    private static void Clip(Picture frame, Picture portrait, Sdf disc) => frame.Draw(portrait, 0, 0, Union(disc, Box(0f, 0f, 128f, 64f, 0f)));
}
