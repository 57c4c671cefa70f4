/*
 * Yields recipes for the tip, news and guide pictures, each drawn on its own 128-pixel picture.
 * Every entry is a function from a frame to a painter: Draw supplies the frame, then runs the
 * painter it gets back on the new picture.
 */
using System.Numerics;

namespace Stackville.Art;

/// <summary>Tip buttons, news, and the big pictures of the guide tips (one per feature they point at).</summary>
internal static class GuideIcons
{
    public static IEnumerable<SpriteRecipe> All(GlyphFont font)
    {
        yield return new("tip!03", () => Draw(f => (p => Symbols.SpeechTip(p, f, font))));
        yield return new("iconNews", () => Draw(f => (p => Symbols.Newspaper(p, f))));
        yield return new("guide_upgrade", () => Draw(f => (p => Symbols.UpArrow(p, f, Palette.Green))));
        yield return new("guide_research", () => Draw(f => (p => Symbols.Flask(p, f, Palette.Teal))));
        yield return new("guide_achievement", () => Draw(f => (p => Symbols.Trophy(p, f))));
        yield return new("guide_mission", () => Draw(f => (p => Symbols.Clipboard(p, f))));
        yield return new("guide_shop", () => Draw(f => (p => Symbols.Bag(p, f))));
        // Ignores the frame, because Chest takes a centre and width directly; this matches the
        // chest_16 icon.
        yield return new("guide_chest", () => Draw(_ => (p => Drawings.Chest(p, new Vector2(64f, 62f), 100f, Palette.Brown, Palette.Gold))));
        yield return new("guide_spin", () => Draw(f => (p => Symbols.Wheel(p, f))));
    }

    private static Picture Draw(Func<Frame, Action<Picture>> symbol)
    {
        var pic = new Picture(128, 128);
        // Scaling by 0.92 about the centre moves the board's edge in by 64 × 0.08, about 5 pixels
        // of margin.
        symbol(Frame.Centred(0.92f))(pic);
        return pic;
    }
}
