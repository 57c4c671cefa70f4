/*
 * Checks that manager, skill, boost and research rows refer to rows that exist, and that their
 * summed effects stay inside limits the price and time formulas can take. The constructor loads
 * the shipped tables, and because xUnit builds a new instance for each test case, that load comes
 * before every test body reads the static cacheMap dictionaries. Tests that need a manager's
 * skills or their top-level total go through ManagerSkills; the others read the rows directly.
 */
using System.Globalization;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Data;

/// <summary>Managers, their skills, boosts and research name rows that exist and keep every bonus in a range the formulas can take.</summary>
public sealed class BonusTablesTests : GameTest
{
    public BonusTablesTests() => ShippedTables.Load();

    [Fact]
    public void EveryManagerSkillIdNamesASkillRow()
    {
        // The minimum count keeps the loop below from passing on an empty table.
        Assert.True(RefCEO.cacheMap.Count >= 10);
        foreach (var ceo in RefCEO.cacheMap.Values)
        {
            // Skills is a comma-separated list of row ids. Spaces around a number parse, but an
            // empty piece, as in "3,,7" or after a trailing comma, does not, so a manager needs at
            // least one skill.
            foreach (var piece in ceo.Skills.Split(','))
            {
                Assert.True(int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id), $"manager {ceo.Index} skill '{piece}'");
                Assert.True(RefCEOSkill.cacheMap.ContainsKey(id), $"manager {ceo.Index} names missing skill {id}");
            }
        }
    }

    [Fact]
    public void ManagersCoverEverySkillTypeAndSayWhoTheyAre()
    {
        var hiredSkills = RefCEO.cacheMap.Values.SelectMany(ManagerSkills.Of).Select(s => s.CEOSkillType).ToHashSet();

        // Set equality works both ways: a skill type that no manager carries fails, and so does a
        // value outside the enum.
        Assert.Equal(Enum.GetValues<CEOSkillType>().ToHashSet(), hiredSkills);
        // Single weights may be 0, as the loop below allows, but the total has to be positive or a
        // weighted draw could pick nobody.
        Assert.True(RefCEO.cacheMap.Values.Sum(c => c.Probability) > 0);
        Assert.All(RefCEOSkill.cacheMap.Values, s => Assert.Contains("{0}", s.Desc));
        foreach (var ceo in RefCEO.cacheMap.Values)
        {
            Assert.False(string.IsNullOrWhiteSpace(ceo.Name) || string.IsNullOrWhiteSpace(ceo.Icon) || string.IsNullOrWhiteSpace(ceo.Desc), $"manager {ceo.Index}");
            Assert.True(ceo.Cost > 0 && ceo.Probability >= 0, $"manager {ceo.Index} price or weight");
            Assert.True(RefMap.cacheMap.TryGetValue(ceo.BuildingID, out var map), $"manager {ceo.Index} building {ceo.BuildingID}");
            // The building's name is held in both tables, so renaming a building means changing
            // its manager rows too.
            Assert.Equal(map.MapName, ceo.BuildingName);
        }
    }

    [Theory]
    [InlineData(CEOSkillType.FactorTime)]
    [InlineData(CEOSkillType.UpgradePrice1)]
    [InlineData(CEOSkillType.UpgradePrice2)]
    public void CutsOfEveryManagerAtTheTopLevelLeaveAPositiveFactor(CEOSkillType cut)
    {
        // Build times and prices are multiplied by 1 + the summed skills of every manager.
        var sum = ManagerSkills.TopLevelSum(cut);

        // Cuts are negative, so the sum may go down to -0.75: -0.6 leaves a factor of 0.4 and
        // passes, -0.8 leaves 0.2 and fails.
        Assert.True(1f + sum >= 0.25f, $"{cut} reaches {sum}");
    }

    [Fact]
    public void EveryBoostTypeHasOneRowWithItsOwnMultiple()
    {
        var boosts = RefBoost.cacheMap.Values.ToList();

        // Both sides are sorted with duplicates kept, so a missing type and a doubled type both
        // fail.
        Assert.Equal(Enum.GetValues<BoostType>().Order(), boosts.Select(b => b.BoostType).Order());

        // The offline pay looks boosts up by their multiple, so two kinds must never share one.
        Assert.Equal(boosts.Count, boosts.Select(b => b.Multiple).Distinct().Count());
        Assert.All(boosts, b => Assert.True(b.Multiple > 1 && b.Time > 0 && b.IconStr.Length > 0, $"boost {b.Index}"));
    }

    [Fact]
    public void CashResearchBelongsToAWorldAndEveryWorldOffersEveryUsefulKind()
    {
        var useful = new[] { ProfitType.ConveyorSpeed, ProfitType.ProductPrice, ProfitType.Revenue, ProfitType.ResearchCost, ProfitType.GoldProduct };
        var rows = RefUpgrade.cacheMap.Values.ToList();

        Assert.All(rows.Where(r => r.UpgradeType == UpgradeType.Common), r => Assert.True(RefWorld.cacheMap.ContainsKey(r.WorldID), $"research {r.Index} world {r.WorldID}"));
        // Unlike cash research, an epic row may carry world 0, which makes it count everywhere.
        Assert.All(rows.Where(r => r.UpgradeType == UpgradeType.Epic), r => Assert.True(r.WorldID == 0 || RefWorld.cacheMap.ContainsKey(r.WorldID), $"research {r.Index} world {r.WorldID}"));
        foreach (var world in RefWorld.cacheMap.Keys)
        {
            var kinds = rows.Where(r => r.UpgradeType == UpgradeType.Common && r.WorldID == world).Select(r => r.ProfitType);
            // Several rows of one kind are fine, but a kind outside the list fails just as a
            // missing one does.
            Assert.Equal(useful.Order(), kinds.Distinct().Order());
        }

        Assert.Contains(rows, r => r.UpgradeType == UpgradeType.Epic);
        Assert.All(rows, r => Assert.True(r.BaseCost > 0 && r.Profit > 0 && r.Max > 0 && r.GrindRate > 0 && r.Name.Length > 0 && r.Icon.Length > 0 && r.Desc.Contains("{0}"), $"research {r.Index}"));
    }

    /// <summary>
    /// Both limits are taken with all research at its maximum. The chest wait must stay at 60 s or
    /// more, so its sum may reach 2.4: 2.4 / 0.02 takes 120 s off 180 s.
    /// </summary>
    [Fact]
    public void FullResearchNeitherMakesResearchFreeNorChestsInstant()
    {
        // World-0 rows count in every world, so each world's sums add to theirs.
        foreach (var world in RefWorld.cacheMap.Keys)
        {
            // A row gives Profit once per level, so 0.02 with a Max of 10 adds 0.2.
            float Full(ProfitType type) => RefUpgrade.cacheMap.Values
                .Where(r => r.ProfitType == type && (r.WorldID == world || r.WorldID == 0))
                .Sum(r => r.Profit * r.Max);

            Assert.True(Full(ProfitType.ResearchCost) < 0.75f, $"world {world} research discount {Full(ProfitType.ResearchCost)}");

            // Each 0.02 of the chest research brings the next chest one second sooner than 180 s.
            Assert.True(180f + Full(ProfitType.GoldProduct) / -0.02f >= 60f, $"world {world} chest research {Full(ProfitType.GoldProduct)}");
        }
    }
}
