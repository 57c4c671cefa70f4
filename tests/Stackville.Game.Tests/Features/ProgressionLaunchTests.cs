/*
 * Builds the real start scene, runs frames until the battle state is Game, and then compares the
 * mission, task, shop, spin, sign-in and news managers with the loaded tables. Window opening goes
 * to a list while the test lives, and Dispose puts the earlier handler back before the host is
 * torn down. The last part unlocks a floor and steps half-second frames to time the first cash
 * gift.
 */
namespace Stackville.Game.Tests.Features;

/// <summary>The progression features through the real start-up on the shipped tables, on the headless host.</summary>
[Collection("Game")]
public sealed class ProgressionLaunchTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Action<string> previousOpenWindow = GameStateMgr.OpenWindow;
    private readonly List<string> windows = [];

    public ProgressionLaunchTests() => GameStateMgr.OpenWindow = windows.Add;

    public void Dispose()
    {
        GameStateMgr.OpenWindow = previousOpenWindow;
        game.Dispose();
    }

    [Fact]
    public void StartUpFillsEveryFeatureFromTheShippedTablesAndTheFrameRunsTheTips()
    {
        var tips = new List<TipGiftInfo>();
        StartScene.Build();
        // The frame limit turns a start-up that never reaches Game into a failed assertion instead
        // of an endless loop.
        Assert.True(game.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600));
        // OfType drops guide and news tips, so the list counts gifts alone.
        Send.RegisterMsg(SendType.ShowTip, objs => tips.AddRange(objs.OfType<TipGiftInfo>()));

        Assert.Empty(game.Logged.Messages(LogLevel.Error));
        Assert.Equal(RefMission.cacheMap.Keys.First(), MissionMgr.Instance.CurMissionList[0].DataID);
        Assert.Contains(100, AchievementMgr.Instance.infoDic.Keys);
        Assert.Equal(RefTask.cacheMap.Count, TaskMgr.Instance.taskInfoList.Count);
        Assert.NotEmpty(ShopMgr.Instance.GetTypeList(ItemType.TimeWarp));
        Assert.True(SpinMgr.Instance.CanSpin());
        Assert.Equal(SignState.CanSign, SignMgr.Instance.GetSignInfo(1)!.signState);
        Assert.Equal(RefTipNews.cacheMap.Count, TipMgr.Instance.tipNews.infoList.Count);
        Assert.StartsWith("https://", RatePlugin.GetRatePage(), StringComparison.Ordinal);

        // The ground floor opens the first building and earns; the first cash gift follows 130 seconds of play.
        var ground = FactoryMgr.Instance.GetCurrentFactory()!.FloorDic[1];
        Assert.True(ground.TryUnlock(false, false));
        game.Host.FrameSeconds = 0.5f;
        // 258 frames of 0.5 s stop short of 130 seconds; the three frames after them cross it.
        game.Host.RunFor(129f);
        Assert.Empty(tips);
        game.Host.RunFor(1.5f);
        Assert.Equal(TipGiftType.Cash, Assert.Single(tips).refTipGift.TipGiftType);
        Assert.Equal(2, TimeMgr.Instance.CountMinute);
    }
}
