/*
 * Loads the shipped design tables and checks that every sprite they name, plus a fixed list of
 * names, can be loaded from the "UI" atlas. The icon test depends on the table load filling the
 * static cacheMap collections before it gathers names from them. A second test checks that
 * stretchable panels carry usable borders. UiGame sets up the game around each test and is
 * disposed after it.
 */
using Stackville.Game.RefData;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Presentation;

/// <summary>Every sprite the design tables and the screens name is in the shipped "UI" atlas.</summary>
[Collection("Game")]
public sealed class AtlasContentTests : IDisposable
{
    private readonly UiGame ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void EverySpriteTheTablesAndScreensNameIsDrawn()
    {
        Assert.DoesNotContain(TableLoading.LoadAllFromFolder(TableLoading.ShippedFolder), e => e.Level == LogLevel.Error);
        // Floor ids run in blocks of ten, so FloorID 10 gives prestige 10 and FloorID 11 gives 1
        // again.
        var highestPrestige = RefFloor.cacheMap.Values.Max(f => ((f.FloorID - 1) % 10) + 1);
        string[] named =
        [
            .. RefCEO.cacheMap.Values.Select(r => r.Icon),
            .. RefUpgrade.cacheMap.Values.Select(r => r.Icon),
            .. RefBoost.cacheMap.Values.Select(r => r.IconStr),
            .. RefTipGuide.cacheMap.Values.Select(r => r.IconStr),
            .. Enumerable.Range(1, highestPrestige).Select(level => "ranking" + level),
            "coin_02", "diamond_11", "coin_34", "Bonus_5B", "energy", "Bonus_1", "Bonus_2", "Bonus_3",
            "chest_16", "Upgrade_Treasure", "tip!03", "iconNews",
        ];

        var missing = named.Distinct().Where(name => LocalAssetMgr.Instance.Load_UISprite("UI", name) is null).ToList();

        Assert.Equal(10, highestPrestige);
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("btn_green")]
    [InlineData("panel_window")]
    [InlineData("panel_header")]
    [InlineData("bar_track")]
    public void PanelsAndButtonsCarryTheirNineSliceBorders(string name)
    {
        var sprite = LocalAssetMgr.Instance.Load_UISprite("UI", name)!;

        Assert.True(sprite.HasBorder);
        // Opposite borders must add up to less than the sprite's size, or no stretchable middle
        // remains.
        Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Width && sprite.Border.Y + sprite.Border.W < sprite.Height, $"{name}: the border leaves no middle to stretch");
    }
}
