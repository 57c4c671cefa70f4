/*
 * Covers the managers' skill text, the hiring list and the detail window over a started
 * ScreenGame. The tests set levels and diamonds directly on CEOMgr and the currency, open a
 * window, press its buttons and compare the labels with the new state. Row changes made behind an
 * open window, such as Upgrade(true), must show up in it without reopening.
 */
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The managers list and a manager's detail window on their templates, over the started game.</summary>
[Collection("Game")]
public sealed class CEOWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looks a manager up by the index in its reference data, not by list position; Single throws
    /// if none or several match.
    /// </summary>
    private static CEOInfo Manager(int index) => CEOMgr.Instance.infoList.Single(c => c.refCEO.Index == index);

    [Theory]
    [InlineData(1, 5, "Income +62.5%")]
    [InlineData(1, 0, "Income +0%")]
    [InlineData(3, 2, "Offline limit +4 min\nOffline earnings +50%")]
    [InlineData(2, 2, "Upgrades on floors 6-10 -12.5%")]
    [InlineData(4, 0, "Build time +0%")]
    public void ASkillReadsItsLevelTimesItsBonusWithItsOwnSignAndMinutesAsThey(int manager, int level, string expected)
    {
        // The bonus is per level: manager 1 at level 5 reads 62.5, which is 5 x 12.5, and manager
        // 3 at level 2 reads 4 minutes and 50%, which is 2 x 2 and 2 x 25. Level 0 still prints a
        // signed zero.
        var info = Manager(manager);
        info.Lv = level;

        Assert.Equal(expected, CEOSkillText.Of(info));
    }

    [Fact]
    public void TheFirstHireIsFreeThenItCosts20Then40AndADoubleClickHiresOnce()
    {
        // An empty balance proves that the first hire really costs nothing.
        ScreenGame.Currency.Diamond = 0;
        var window = game.Open<CEOWindow>();
        Assert.Equal("Free", window.txtHireCost!.Content);
        Assert.Equal(CEOMgr.Instance.infoList.Count, window.viewList.Count(v => v.go.ActiveSelf));

        game.DoublePress(window, "Root/BG/hire/btnHire");
        Assert.Equal(1, CEOMgr.Instance.HireCount);
        Assert.Equal(1, CEOMgr.Instance.infoList[0].Lv);
        Assert.Equal("20", window.txtHireCost.Content);
        Assert.False(window.viewList[0].imgLock!.ActiveSelf);
        Assert.True(window.viewList[1].imgLock!.ActiveSelf);

        // The double press above counted once, so time passes before the next press; the refusal
        // that follows then comes from the empty balance and not from the repeated click.
        game.Run(0.5f);
        ScreenGame.Press(window, "Root/BG/hire/btnHire");
        Assert.Equal(MsgTipWindow.NotMuchDiamonds, ScreenGame.Tip);
        Assert.Equal(1, CEOMgr.Instance.HireCount);

        // 45 pays the price of 20 and leaves 25, which is below the next price of 40.
        ScreenGame.Currency.Diamond = 45;
        game.Run(0.5f);
        ScreenGame.Press(window, "Root/BG/hire/btnHire");
        Assert.Equal(25, ScreenGame.Currency.Diamond);
        Assert.Equal("40", window.txtHireCost.Content);
        // Two managers at level 1 means the second hire took someone new and did not raise the
        // first.
        Assert.Equal(2, CEOMgr.Instance.infoList.Count(c => c.Lv == 1));
    }

    [Fact]
    public void ARowLevelsUpForDiamondsShowsMaxAtTheTopAndTheHireAreaGoesWhenEveryoneIsHired()
    {
        var first = CEOMgr.Instance.infoList[0];
        first.Lv = 1;
        // Exactly one level's price, so the balance ends at 0 and the later press has nothing to
        // pay with.
        ScreenGame.Currency.Diamond = first.GetCost();
        var window = game.Open<CEOWindow>();
        var row = window.viewList[0];
        Assert.Equal(ToolMgr.Instance.ACNum(first.GetCost(), false, 3), row.txtCost!.Content);

        game.DoublePress(window, "Root/BG/CEOBG/CEOS/CEO1/BG/btnCollect");
        Assert.Equal(2, first.Lv);
        Assert.Equal(0, ScreenGame.Currency.Diamond);
        Assert.Equal("Lv 2", row.txtLv!.Content);
        game.Run(0.5f);
        ScreenGame.Press(window, "Root/BG/CEOBG/CEOS/CEO1/BG/btnCollect");
        Assert.Equal(MsgTipWindow.NotMuchDiamonds, ScreenGame.Tip);
        Assert.Equal(2, first.Lv);

        // Three steps take the manager from level 2 to 5, the top, while the balance stays at 0.
        // The open row has to swap its button for the max label by itself.
        first.Upgrade(true);
        first.Upgrade(true);
        first.Upgrade(true);
        Assert.False(row.btnUpgrade!.SceneObject.ActiveSelf);
        Assert.True(row.txtMax!.ActiveSelf);

        // Raising everyone still at level 0 leaves nobody to hire, which is what hides the hire
        // area.
        foreach (var info in CEOMgr.Instance.infoList.Where(c => c.Lv == 0))
        {
            info.Upgrade(true);
        }

        Assert.False(window.hire!.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1, "5", true)]
    [InlineData(4, "11", true)]
    [InlineData(5, "Max", false)]
    [InlineData(0, "3", false)]
    public void TheDetailWindowShowsThePriceOrAtTheTopAVisibleMaxInPlaceOfTheButtonAndLevelsOnlyAHiredManagerBelowTheTop(int level, string cost, bool usable)
    {
        var info = Manager(1);
        info.Lv = level;
        ScreenGame.Currency.Diamond = 100;
        var window = game.Open<CEOUpgradeWindow>();
        window.SetData(info);

        Assert.Equal(cost, window.txtCost!.Content);
        var max = level >= CEOInfo.MaxLevel;
        Assert.Equal(!max, window.btnHire!.SceneObject.ActiveInHierarchy);
        Assert.Equal(max, window.txtMax!.ActiveInHierarchy);
        // At the top the button is hidden, so whether it is interactable is not checked there.
        Assert.True(max || usable == window.btnHire.IsInteractable());
        Assert.Equal(info.refCEO.Name, window.txtTitle!.Content);
        Assert.Equal(CEOSkillText.Of(info), window.txtSkillDesc!.Content);
        Assert.Equal(info.refCEO.Desc, window.txtDesc!.Content);

        // The handler is called directly, past the button's own interactable state, so it has to
        // refuse level 0 and the top level itself.
        window.OnHireClick();
        Assert.Equal(usable ? level + 1 : level, info.Lv);
        // Level 1 leaves 100 - 5 = 95 and level 4 leaves 100 - 11 = 89. The price is parsed only
        // for usable cases, so "Max" never reaches int.Parse.
        Assert.Equal(usable ? 100 - int.Parse(cost, System.Globalization.CultureInfo.InvariantCulture) : 100, ScreenGame.Currency.Diamond);
        Assert.Equal(CEOSkillText.Of(info), window.txtSkillDesc.Content);
    }
}
