/*
 * Checks how achievement goals are computed, counted, collected, skipped and saved. Rows go into
 * the table first, Init turns them into data grouped by world, and product messages then raise the
 * counts of the current world's open goals. Complete collects a reached goal, whose share raises
 * the income of that world's floors. A restart is played by resetting the singletons and calling
 * Init again while LocalSave keeps its values.
 */
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Features;

[Collection("Game")]
public sealed class AchievementTests : IDisposable
{
    private readonly FeatureGame game = new();

    /// <summary>
    /// Looked up on every use, so that the tests reach the current manager after ResetAll.
    /// </summary>
    private static AchievementMgr Achievements => AchievementMgr.Instance;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// 100 * 0.333 is 33.3 and gives 33: the fraction is cut off.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 150)]
    [InlineData(100, 0.333f, 33)]
    [InlineData(7, 1f, 7)]
    public void TheGoalIsTheConditionTimesTheDifficultyTruncated(int condition, float difficulty, int goal)
    {
        FeatureGame.Achievement(1, 100, 0, condition, difficulty: difficulty);
        Achievements.Init();

        Assert.Equal(goal, Achievements.infoDic[100].dataList[0].GetCondition());
    }

    /// <summary>
    /// 1 * 0.5 and 5 * 0.1 both give 0.5, which is cut to 0. Progress must then be given as 1, as
    /// there is no goal to divide by.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(5, 0.1f)]
    [InlineData(100, 0f)]
    [InlineData(0, 1f)]
    public void AGoalThatTruncatesToZeroReadsAsComplete(int condition, float difficulty)
    {
        FeatureGame.Achievement(1, 100, 0, condition, difficulty: difficulty);
        Achievements.Init();
        var data = Achievements.infoDic[100].dataList[0];

        Assert.Equal(0, data.GetCondition());
        Assert.Equal(1f, data.GetProgress());
        Assert.True(data.CanComplete());
    }

    [Fact]
    public void ProductsOfTheCurrentWorldCountForTheirGoalUntilItIsReached()
    {
        // Product 0 in a row accepts any product. Row 1 counts only product 7, and row 3 belongs
        // to a world the player is not in.
        FeatureGame.Achievement(1, 100, 7, 2);
        FeatureGame.Achievement(2, 100, 0, 3);
        FeatureGame.Achievement(3, 101, 0, 3);
        Achievements.Init();
        var bus = new BusRecorder(SendType.AchievementCanComplete);
        var (onlySeven, any, nextWorld) = (Data(1), Data(2), Data(3));

        Product(8);
        Product(7);
        Assert.Equal((1, 2, 0), (onlySeven.CurValue, any.CurValue, nextWorld.CurValue));

        Product(7);
        // Both goals were reached one message earlier, at 2 and 3, so neither this amount of 5 nor
        // the product after it raises them or announces them again.
        Product(7, amount: 5);
        Product(8);
        Assert.Equal((2, 3), (onlySeven.CurValue, any.CurValue));
        Assert.Equal(2, bus.Messages.Count);
        Assert.Equal(2, Achievements.GetCanCompleteCount());
        // The count is not written as it grows; only a SaveGame message does that.
        Assert.Equal(0, LocalSave.GetInt("AchievementCurValue_1", 0));
    }

    [Fact]
    public void CollectedSharesMultiplyTheIncomeOfTheWorldsFloors()
    {
        game.Economy.AddBuilding(1);
        game.Economy.AddWorld(100, 1, 1);
        FeatureGame.Achievement(1, 100, 0, 1, profit: 2f);
        FeatureGame.Achievement(2, 100, 0, 1, profit: 3f);
        Achievements.Init();
        game.Economy.Start();
        var floor = game.Economy.Build(1);
        var plainGain = floor.GetGain();
        var bus = new BusRecorder(SendType.AchievementProfitChange);

        // The goal has not been reached, so collecting it changes no income and sends nothing.
        Data(1).Complete();
        Assert.Equal(plainGain, floor.GetGain());
        Assert.Empty(bus.Messages);

        Product(1);
        Data(1).Complete();
        Data(2).Complete();

        // Shares are added and the sum is the factor: 2 + 3 = 5, not 2 * 3.
        Assert.Equal(5f, Achievements.GetProfit(100));
        Assert.Equal(0f, Achievements.GetProfit(101));
        Assert.Equal(5 * plainGain, floor.GetGain());
        Assert.Equal(2, bus.Messages.Count);
        Assert.Equal((int)AchievementState.Complete, LocalSave.GetInt("AchievementState_2", 0));
    }

    [Fact]
    public void LeavingAWorldSkipsItsOpenGoalsAndTheListShowsTheWorldsAheadUpTo102()
    {
        game.Economy.AddBuilding(1);
        game.Economy.AddBuilding(2);
        game.Economy.AddWorld(100, 1, 1);
        game.Economy.AddWorld(101, 2, 2);
        FeatureGame.Achievement(1, 100, 0, 1);
        FeatureGame.Achievement(2, 100, 0, 5);
        FeatureGame.Achievement(3, 101, 0, 5);
        FeatureGame.Achievement(4, 102, 0, 5);
        FeatureGame.Achievement(5, 103, 0, 5);
        Achievements.Init();
        game.Economy.Start();
        // Row 5 is missing because its world, 103, lies past the limit of 102.
        Assert.Equal([1, 2, 3, 4], Achievements.GetDataList().Select(d => d.refAchievement.Index));

        Product(1);
        Data(1).Complete();
        FactoryMgr.Instance.EnterNextWorld();
        // After the move this counts only for row 3. Row 2 was skipped on leaving and stays at 1.
        Product(1);

        Assert.Equal((AchievementState.Complete, AchievementState.Skip), (Data(1).State, Data(2).State));
        Assert.Equal((int)AchievementState.Skip, LocalSave.GetInt("AchievementState_2", 0));
        Assert.Equal((1, 1), (Data(2).CurValue, Data(3).CurValue));
        Assert.Equal([3, 4], Achievements.GetDataList().Select(d => d.refAchievement.Index));

        // Beyond 102 the current world's own goals are still listed.
        FactoryMgr.Instance.CurWorldID = 103;
        Assert.Equal([5], Achievements.GetDataList().Select(d => d.refAchievement.Index));
    }

    [Fact]
    public void CountsAreKeptOnlyWhenTheGameIsSavedButCollectedStatesAlways()
    {
        FeatureGame.Achievement(1, 100, 0, 2);
        FeatureGame.Achievement(2, 100, 0, 10);
        Achievements.Init();
        Product(0, amount: 2);
        Data(1).Complete();
        // This brings row 2 to 4, but no save follows, so the restart reads it as 0. Row 1 stays
        // collected because its state was written at once.
        Product(0, amount: 2);

        SingletonRegistry.ResetAll(asRestart: true);
        Achievements.Init();
        Assert.Equal((AchievementState.Complete, 0), (Data(1).State, Data(2).CurValue));
        Assert.Equal(1f, Achievements.GetProfit(100));

        Product(0, amount: 3);
        Send.SendMsg(SendType.SaveGame);
        SingletonRegistry.ResetAll(asRestart: true);
        Achievements.Init();
        Assert.Equal(3, Data(2).CurValue);
    }

    /// <summary>
    /// Single throws if the index is missing or appears twice, so a wrong row cannot pass
    /// unnoticed.
    /// </summary>
    private static AchievementData Data(int index) =>
        Achievements.infoDic.Values.SelectMany(i => i.dataList).Single(d => d.refAchievement.Index == index);

    private static void Product(int productId, int amount = 1) =>
        Send.SendMsg(SendType.AddAchievement, [AchievementType.Product, productId, amount]);
}
