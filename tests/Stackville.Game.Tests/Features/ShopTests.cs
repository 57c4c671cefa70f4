/*
 * Checks how shop rows are unlocked, paid for, delivered and selected, and how they depend on
 * tasks and daily sign-ins. A test plants rows through FeatureGame, initialises the task manager
 * before the shop manager where tasks matter, then takes an item directly or by sending
 * TryUnLockItem with its id. Results are read from the purse, the item's state, the messages
 * caught by a BusRecorder and the log. Time warps and boosts can be taken repeatedly or start an
 * effect, while an item of another kind stays unlocked and can be put in use. Managers, save and
 * message bus are shared, so each test gets a fresh FeatureGame.
 */
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Features;

[Collection("Game")]
public sealed class ShopTests : IDisposable
{
    private readonly FeatureGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The columns after the type are the row's parameter, cash, diamonds, whether task 1 is done,
    /// and the expected answer. Thresholds are inclusive: 999 of 1000 fails and 1000 passes.
    /// </summary>
    [Theory]
    [InlineData(UnLockType.None, 0, 0, 0, false, true)]
    [InlineData(UnLockType.Gold, 1000, 999, 0, false, false)]
    [InlineData(UnLockType.Gold, 1000, 1000, 0, false, true)]
    [InlineData(UnLockType.Diamond, 20, 0, 15, false, false)]
    [InlineData(UnLockType.Diamond, 20, 0, 20, false, true)]
    [InlineData(UnLockType.Task, 1, 0, 0, false, false)]
    [InlineData(UnLockType.Task, 1, 0, 0, true, true)]
    [InlineData(UnLockType.Task, 9, 0, 0, true, false)]
    [InlineData(UnLockType.AD, 0, 1000, 1000, true, false)]
    public void EachUnlockTypeHasItsCondition(UnLockType unlock, int param, int gold, int diamonds, bool taskDone, bool canTake)
    {
        // Only task 1 is planted, so the case with parameter 9 points at a task that does not
        // exist. It has to fail and leave a log line, even though task 1 is done.
        FeatureGame.Task(1, TaskType.GradeNum, 5);
        FeatureGame.Shop(1, unlock, ItemType.TimeWarp, param, 60);
        LocalSave.SetBool("TaskComplete1", taskDone);
        CurrencyMgr.Instance.Gold = gold;
        CurrencyMgr.Instance.Diamond = diamonds;
        TaskMgr.Instance.Init();
        ShopMgr.Instance.Init();
        var item = ShopMgr.Instance.GetItemInfo(1)!;

        Assert.Equal(canTake, item.CanUnLock());
        Assert.Equal(canTake ? UnLockItemResult.Success : UnLockItemResult.Fail, item.TryUnLockItem());
        // The ad type has no condition of its own here: it is refused despite ample cash and
        // diamonds, and the refusal is logged.
        Assert.Equal(unlock == UnLockType.AD, game.Logged.Messages(LogLevel.Info).Contains("not define type:AD"));
        Assert.Equal(param == 9, game.Logged.Messages(LogLevel.Info).Contains("taskinfo is null:9"));
    }

    /// <summary>
    /// The text only labels a failure. The saved flag separates a task that is completed by this
    /// start from one completed in an earlier run, whose reward must not be given again.
    /// </summary>
    [Theory]
    [InlineData("reached before this start", 5, false, 1)]
    [InlineData("reached and taken in an earlier run", 5, true, 0)]
    [InlineData("not reached", 4, false, 0)]
    public void ATaskCompleteAtStartUpStillGivesTheShopRowsBoundToIt(string task, int signedDays, bool takenBefore, int boostsGiven)
    {
        FeatureGame.Task(1, TaskType.SignInDay, 5);
        FeatureGame.Shop(1, UnLockType.Task, ItemType.Boost, 1, 1, "2-hour x2");
        // Bound to task 9, which is not planted, so this row must not be taken in any case. The
        // expected count of 1 therefore comes from row 1 alone.
        FeatureGame.Shop(2, UnLockType.Task, ItemType.Boost, 9, 1, "never");
        LocalSave.SetInt("SignInDay", signedDays);
        LocalSave.SetBool("TaskComplete1", takenBefore);
        // The recorder has to exist before the Init calls, because the rows are taken during
        // start-up and their messages would otherwise be missed.
        var bus = new BusRecorder(SendType.UnLockItemSuccess);

        TaskMgr.Instance.Init();
        ShopMgr.Instance.Init();

        Assert.True(boostsGiven == bus.Messages.Count, $"{task}: {bus.Messages.Count} rows taken");
        // With five days signed the task counts as complete whether or not its reward went out
        // earlier, so completion alone does not cause a gift.
        Assert.Equal(signedDays >= 5, TaskMgr.Instance.TaskHasComplete(1));
    }

    [Fact]
    public void ARowWhoseItemTypeIsANumberNamingNoKindIsAPermanentItemThatUnlocksFromItsTaskAtStartUpAndCanBeSelected()
    {
        var tables = Support.TableLoading.ReadFolder(Support.TableLoading.RealisticFolder);
        // Trailing line ends are removed so that the added row follows exactly one newline and no
        // blank row appears in between.
        var shop = System.Text.Encoding.UTF8.GetString(tables["shop"]).TrimEnd('\n', '\r');
        // The third column holds the item type as the bare number 2, and the fourth binds the row
        // to task 1. The loader must accept the number without logging an error.
        tables["shop"] = System.Text.Encoding.UTF8.GetBytes(shop + "\n21\tTask\t2\t1\t0\tGolden roof\n");
        Assert.DoesNotContain(Support.TableLoading.LoadAllFromFiles(tables), e => e.Level == LogLevel.Error);
        Assert.Equal((ItemType)2, RefShop.GetRef(21)!.ItemType);
        // Five saved days let the task complete while the managers start, which is what brings
        // item 21 to CanUse without a request.
        LocalSave.SetInt("SignInDay", 5);

        TaskMgr.Instance.Init();
        ShopMgr.Instance.Init();

        var item = ShopMgr.Instance.GetItemInfo(21)!;
        Assert.Same(item, Assert.Single(ShopMgr.Instance.GetTypeList((ItemType)2)));
        Assert.Equal(ShopItemState.CanUse, item.itemState);
        Assert.True(item.HasNewItem());
        Assert.True(ShopMgr.Instance.HasNewItem());
        ShopMgr.Instance.UseItemId = 21;
        Assert.Equal(ShopItemState.InUse, item.itemState);
        // Selecting one item leaves rows of another type alone; the time warps remain in Lock.
        Assert.All(ShopMgr.Instance.GetTypeList(ItemType.TimeWarp), warp => Assert.Equal(ShopItemState.Lock, warp.itemState));
    }

    /// <summary>
    /// The three texts break formatting in different ways: an index beyond the single value, a
    /// brace that is not closed, and a closing brace without a partner.
    /// </summary>
    [Theory]
    [InlineData("Own {1} cash")]
    [InlineData("Own {0 cash")]
    [InlineData("Own {0}} cash")]
    public void AMalformedDescriptionShowsAsWrittenWithOneErrorAndNeverThrows(string desc)
    {
        FeatureGame.Shop(1, UnLockType.Gold, ItemType.TimeWarp, 1000, 0, desc);
        ShopMgr.Instance.Init();
        var item = ShopMgr.Instance.GetItemInfo(1)!;
        var text = new Engine.UI.Text();

        Assert.Equal(desc, item.GetDesc());
        Assert.Equal(desc, item.GetDesc());
        Util.SetText(text, desc, 5);
        Assert.Equal(desc, text.Content);
        // The same text was formatted three times, twice by the item and once by Util, yet Single
        // allows one error: a bad text is reported once, not at each use.
        var error = Assert.Single(game.Logged.Messages(LogLevel.Error));
        Assert.StartsWith($"Text \"{desc}\" cannot be filled with 1 value(s):", error);
    }

    [Fact]
    public void ATimeWarpPaysSecondsOfTheTotalIncomeAsEarnedCashEveryTimeItIsTaken()
    {
        // The unit parts let the tip shorten 45000 to 45K.
        RefUnits.cacheMap[0] = new RefUnits { UnitsID = 0, Part = "K" };
        RefUnits.cacheMap[1] = new RefUnits { UnitsID = 1, Part = "M" };
        FeatureGame.Shop(1, UnLockType.None, ItemType.TimeWarp, 0, 3600);
        FeatureGame.Shop(2, UnLockType.Gold, ItemType.TimeWarp, 1000, 60);
        ShopMgr.Instance.Init();
        FeatureGame.SetIncome(12.5);
        var bus = new BusRecorder(SendType.MissionValueAdd, SendType.UnLockItemSuccess);

        Send.SendMsg(SendType.TryUnLockItem, [1]);
        // 12.5 a second for 3600 seconds is 45000.
        Assert.Equal(45000, CurrencyMgr.Instance.Gold);
        Assert.Equal("Get 45K Cash!", MsgTipWindow.Instance!.txtTitle!.Content);
        Assert.Equal([MissionType.Earn, 45000.0, 0], bus.Of(SendType.MissionValueAdd).Single());
        // The state stays Lock after a success, which is what allows the same warp to be taken
        // again below.
        Assert.Equal([ShopItemState.Lock], bus.Of(SendType.UnLockItemSuccess).Single());

        Send.SendMsg(SendType.TryUnLockItem, [2]);
        Send.SendMsg(SendType.TryUnLockItem, [1]);
        // Two warps of 45000 and one of 12.5 x 60 = 750. The 1000 cash asked by row 2 is a
        // threshold that the balance passes, so it is not subtracted.
        Assert.Equal(90000 + 750, CurrencyMgr.Instance.Gold);

        // No row 3 exists; the request is logged and ignored instead of throwing.
        Send.SendMsg(SendType.TryUnLockItem, [3]);
        Assert.Contains("iteminfo is null:3", game.Logged.Messages(LogLevel.Info));
    }

    [Fact]
    public void ADiamondBoostCostsItsPriceAndStartsTheBoostOnlyWhenItCanBePaid()
    {
        RefBoost.cacheMap[4] = new RefBoost { Index = 4, BoostType = BoostType.Boost_x10, Multiple = 10f, Time = 600 };
        BoostMgr.Instance.Init();
        // For a diamond row 20 is the price, and for a boost the value 4 is the index of the boost
        // row planted above.
        FeatureGame.Shop(1, UnLockType.Diamond, ItemType.Boost, 20, 4, "x10");
        ShopMgr.Instance.Init();
        CurrencyMgr.Instance.Diamond = 15;

        // With 15 of 20 diamonds the request must change nothing: no partial charge and no running
        // timer, only a log line.
        Send.SendMsg(SendType.TryUnLockItem, [1]);
        Assert.Equal(15, CurrencyMgr.Instance.Diamond);
        Assert.False(BoostMgr.Instance.GetTimer(BoostType.Boost_x10)!.inUse);
        Assert.Contains("Condition is Fail:1", game.Logged.Messages(LogLevel.Info));

        CurrencyMgr.Instance.Diamond = 20;
        Send.SendMsg(SendType.TryUnLockItem, [1]);
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.True(BoostMgr.Instance.GetTimer(BoostType.Boost_x10)!.inUse);
        Assert.Equal(10f, BoostMgr.Instance.GetTotalMul());
        Assert.Equal("Get x10 Boost!", MsgTipWindow.Instance!.txtTitle!.Content);
    }

    [Fact]
    public void ACashThresholdShowsItsProgressAndIsNotDeducted()
    {
        FeatureGame.Shop(1, UnLockType.Gold, ItemType.TimeWarp, 1000, 0, "Own {0} cash");
        ShopMgr.Instance.Init();
        var item = ShopMgr.Instance.GetItemInfo(1)!;
        CurrencyMgr.Instance.Gold = 500;

        Assert.Equal("Own 1000 cash", item.GetDesc());
        // The current amount is red below the threshold and green once it is reached.
        Assert.Equal("<color=#FF0000>500</color>/1000", item.GetProgress());

        CurrencyMgr.Instance.Gold = 1200;
        Assert.Equal("<color=#00FF00>1200</color>/1000", item.GetProgress());
        // The row's reward is 0 seconds of income, so an unchanged 1200 shows that unlocking took
        // no cash.
        item.UnLock();
        Assert.Equal(1200, CurrencyMgr.Instance.Gold);
        // Asking for a type without rows returns an empty list, and the query must not add an
        // entry for that type to the dictionary.
        Assert.Empty(ShopMgr.Instance.GetTypeList(ItemType.Boost));
        Assert.False(ShopMgr.Instance.itemInfoDic.ContainsKey(ItemType.Boost));
    }

    [Fact]
    public void DaysSignedCompleteTheirTaskOnceWhichTakesTheItemsBoundToIt()
    {
        FeatureGame.Task(1, TaskType.SignInDay, 2);
        // Has the same target of 2 but another kind, so it shows that signing in advances only the
        // sign-in task.
        FeatureGame.Task(2, TaskType.BestScore, 2);
        FeatureGame.Shop(1, UnLockType.Task, ItemType.TimeWarp, 1, 100, "Sign in {0} days");
        for (var day = 1; day <= 3; day++)
        {
            FeatureGame.SignDay(day, 0);
        }

        TaskMgr.Instance.Init();
        SignMgr.Instance.Init();
        ShopMgr.Instance.Init();
        FeatureGame.SetIncome(1);
        var bus = new BusRecorder(SendType.TaskComplete);
        var item = ShopMgr.Instance.GetItemInfo(1)!;
        Assert.Equal("Sign in 2 days", item.GetDesc());

        SignMgr.Instance.TrySign(1);
        Assert.Equal("<color=#FF0000>1</color>/2", item.GetProgress());
        // A day has to pass and the list has to be refreshed before the next day can be signed.
        game.Clock.Advance(TimeSpan.FromDays(1));
        SignMgr.Instance.RefreshList();
        SignMgr.Instance.TrySign(2);

        Assert.Equal([1], bus.Of(SendType.TaskComplete).Single());
        Assert.True(TaskMgr.Instance.TaskHasComplete(1));
        Assert.False(TaskMgr.Instance.TaskHasComplete(2));
        Assert.True(LocalSave.GetBool("TaskComplete1", false));
        // Completing the task takes the warp without a request: 100 seconds at an income of 1 pay
        // 100.
        Assert.Equal(100, CurrencyMgr.Instance.Gold);
        Assert.Equal("<color=#00FF00>2</color>/2", item.GetProgress());

        game.Clock.Advance(TimeSpan.FromDays(1));
        SignMgr.Instance.RefreshList();
        SignMgr.Instance.TrySign(3);
        // The third day goes past the target of 2, and still only one completion message has been
        // sent.
        Assert.Single(bus.Messages);
    }

    [Fact]
    public void AnItemThatIsNeitherWarpNorBoostIsUnlockedForGoodAndCanBeSelected()
    {
        // Two is neither the warp nor the boost kind, so these rows follow the path of permanent
        // items.
        const ItemType skin = (ItemType)2;
        FeatureGame.Shop(1, UnLockType.None, skin, 0, 0);
        FeatureGame.Shop(2, UnLockType.None, skin, 0, 0);
        ShopMgr.Instance.Init();
        var bus = new BusRecorder(SendType.UnLockItemSuccess, SendType.UseItemChange);
        var (first, second) = (ShopMgr.Instance.GetItemInfo(1)!, ShopMgr.Instance.GetItemInfo(2)!);
        Assert.False(ShopMgr.Instance.HasNewItem());

        Assert.Equal(UnLockItemResult.Success, first.TryUnLockItem());
        // A second attempt reports Unlocked rather than Success and sends no further message, as
        // Single on the next line requires.
        Assert.Equal(UnLockItemResult.Unlocked, first.TryUnLockItem());
        Assert.Equal([ShopItemState.CanUse], bus.Of(SendType.UnLockItemSuccess).Single());
        Assert.True(ShopMgr.Instance.HasNewItem());

        ShopMgr.Instance.UseItemId = 1;
        Assert.Equal((ShopItemState.InUse, ShopItemState.Lock), (first.itemState, second.itemState));
        Assert.Equal([1], bus.Of(SendType.UseItemChange).Single());

        // The restart discards the managers but keeps the save, so the item is fetched again from
        // the new manager instead of reading the old reference.
        SingletonRegistry.ResetAll(asRestart: true);
        ShopMgr.Instance.Init();
        Assert.Equal(ShopItemState.InUse, ShopMgr.Instance.GetItemInfo(1)!.itemState);
    }
}
