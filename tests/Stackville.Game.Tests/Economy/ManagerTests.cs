/*
 * Checks how CEOMgr hires managers, levels them up and sums their skills. The constructor writes
 * four managers and two skills into the tables. Tests then put hired levels and the hire count
 * into LocalSave before StartGame, because Init reads them there, and set diamonds after it.
 * Hiring draws from the shared RandomSource, so SeedDrawing looks for a seed that produces the
 * draw a test needs.
 */
using Stackville.Engine.Randomness;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Modifiers;

[Collection("Game")]
public sealed class ManagerTests : IDisposable
{
    private readonly TestGame game = new();

    public ManagerTests()
    {
        ModifierTables.Skill(1, CEOSkillType.Profits, 0.1f);
        ModifierTables.Skill(2, CEOSkillType.AwayTime, 2f);
        // Weight 0 keeps this manager out of the weighted draw; it comes only as the first hire.
        ModifierTables.CEO(1, "1", probability: 0, cost: 5);
        // The weights 10, 30 and 60 sum to 100, so a draw from 1 to 100 maps straight onto
        // managers 2, 3 and 4.
        ModifierTables.CEO(2, "1,2", probability: 10);
        ModifierTables.CEO(3, "2", probability: 30);
        // No skill row 77 exists; the manager must end up with skill 2 alone.
        ModifierTables.CEO(4, "2,77", probability: 60);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstHireIsFreeAndAlwaysGivesTheFirstManager()
    {
        StartGame();
        var bus = new BusRecorder(SendType.CEOUpgrade);
        Assert.Equal(0, CEOMgr.Instance.GetHireCost(0));

        CEOMgr.Instance.RandomHire(false);

        Assert.Equal(1, Manager(1).Lv);
        Assert.Equal(1, LocalSave.GetInt("CEOLv_1", 0));
        Assert.Equal(1, LocalSave.GetInt(CEOMgr.HIRE_CEO_COUNT_KEY, 0));
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Single(bus.Of(SendType.CEOUpgrade));
        Assert.Equal(20, CEOMgr.Instance.GetHireCost(0));
        Assert.False(CEOMgr.Instance.CanHire(0));
        Assert.Equal(60, CEOMgr.Instance.GetHireCost(3));

        // The second hire costs 20 diamonds and there are none, so count and messages stay as they
        // were.
        CEOMgr.Instance.RandomHire(false);
        Assert.Equal(1, CEOMgr.Instance.HireCount);
        Assert.Single(bus.Of(SendType.CEOUpgrade));
    }

    /// <summary>
    /// The draws sit on the edges of the bands: 1 to 10 gives manager 2, 11 to 40 manager 3 and 41
    /// to 100 manager 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(40, 3)]
    [InlineData(41, 4)]
    [InlineData(100, 4)]
    public void LaterHiresDrawByWeightAmongTheManagersNotHired(int draw, int hired)
    {
        // Manager 1 and a count of 1 put the free first hire in the past, so this hire is drawn
        // and paid for.
        LocalSave.SetInt("CEOLv_1", 1);
        LocalSave.SetInt(CEOMgr.HIRE_CEO_COUNT_KEY, 1);
        StartGame();
        CurrencyMgr.Instance.Diamond = 25;
        // Seeded last, right before the hire, so that the hire takes the first draw of the seed.
        RandomSource.Seed(SeedDrawing(draw, 100));

        CEOMgr.Instance.RandomHire(false);

        // Manager 1 is left out because it was hired in the setup; exactly one other may have
        // level 1.
        Assert.Equal(hired, CEOMgr.Instance.infoList.Single(info => info.Lv == 1 && info.refCEO.Index != 1).refCEO.Index);
        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal(2, CEOMgr.Instance.HireCount);
    }

    [Fact]
    public void WithEveryManagerHiredAHireTakesNothing()
    {
        foreach (var index in new[] { 1, 2, 3, 4 })
        {
            LocalSave.SetInt("CEOLv_" + index, 1);
        }

        LocalSave.SetInt(CEOMgr.HIRE_CEO_COUNT_KEY, 3);
        StartGame();
        CurrencyMgr.Instance.Diamond = 100;
        Assert.False(CEOMgr.Instance.HasCEOLock());

        // The diamonds would cover a hire, so it is the lack of unhired managers that stops it.
        CEOMgr.Instance.RandomHire(false);

        Assert.Equal(100, CurrencyMgr.Instance.Diamond);
        Assert.Equal(3, CEOMgr.Instance.HireCount);
    }

    [Fact]
    public void LevellingCostsTheBasePlusTwoPerLevelUpToFive()
    {
        LocalSave.SetInt("CEOLv_1", 1);
        StartGame();
        // The four steps cost 5 + 7 + 9 + 11 = 32, so 36 leaves 4.
        CurrencyMgr.Instance.Diamond = 36;
        var ceo = Manager(1);
        var paid = new List<double>();

        while (!ceo.IsMax())
        {
            var before = CurrencyMgr.Instance.Diamond;
            ceo.Upgrade(false);
            paid.Add(before - CurrencyMgr.Instance.Diamond);
        }

        Assert.Equal([5.0, 7.0, 9.0, 11.0], paid);
        Assert.Equal(5, ceo.Lv);
        Assert.Equal(4, CurrencyMgr.Instance.Diamond);
        Assert.False(ceo.CanUpgrade());
        // At the top level another upgrade does nothing.
        ceo.Upgrade(false);
        Assert.Equal(5, ceo.Lv);
    }

    [Fact]
    public void SkillsAddUpOverEveryManagerByLevelAndFollowEachLevelUp()
    {
        LocalSave.SetInt("CEOLv_1", 2);
        LocalSave.SetInt("CEOLv_2", 3);
        StartGame();

        // Each skill counts once per level: managers 1 and 2 give 0.1 × (2 + 3) = 0.5. Away time
        // comes from manager 2 alone: 2 × 3 = 6.
        Assert.Equal(0.5f, CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits), 5);
        Assert.Equal(6f, CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayTime), 5);
        Assert.Equal(0f, CEOMgr.Instance.GetTypeAddition(CEOSkillType.UpgradePrice1));
        Assert.Equal([1, 2], Manager(2).skillList.Select(skill => skill.Index));
        Assert.Equal([2], Manager(4).skillList.Select(skill => skill.Index));

        // Passing true raises the level although there are no diamonds, and the sum follows at
        // once: 0.1 × (3 + 3) = 0.6.
        Manager(1).Upgrade(true);
        Assert.Equal(0.6f, CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits), 5);
    }

    [Fact]
    public void ASkillIdThatIsNotANumberIsReportedAndTheManagerKeepsItsOtherSkills()
    {
        // Splits into "1", "x2" and an empty last part; the two bad parts are each reported and
        // skipped.
        ModifierTables.CEO(5, "1,x2,", probability: 5);
        StartGame();

        Assert.Equal([1], Manager(5).skillList.Select(skill => skill.Index));
        Assert.Contains("CEO 5: skill id \"x2\" is not a number", game.Logged.Messages(Stackville.Engine.Diagnostics.LogLevel.Error));
        Assert.Contains("CEO 5: skill id \"\" is not a number", game.Logged.Messages(Stackville.Engine.Diagnostics.LogLevel.Error));
    }

    private static CEOInfo Manager(int index) => CEOMgr.Instance.infoList.Single(info => info.refCEO.Index == index);

    /// <summary>A seed whose first draw from 1 to <paramref name="total"/> is <paramref name="draw"/>.</summary>
    private static int SeedDrawing(int draw, int total) =>
        Enumerable.Range(0, 100_000).First(seed =>
        {
            // The upper bound is exclusive, hence total + 1. The search leaves the shared
            // generator in a used state, so the caller must seed it again with the result.
            RandomSource.Seed(seed);
            return RandomSource.Range(1, total + 1) == draw;
        });

    private static void StartGame()
    {
        CurrencyMgr.Instance.Init();
        CEOMgr.Instance.Init();
    }
}
