/*
 * Checks, for each listed window, that its paying button is dead once closing has begun. The test
 * makes the payment or claim possible, opens the window, takes a State snapshot, starts the close
 * and clicks while the window is still active. After the animation the snapshot must be unchanged
 * and the window inactive. ButtonOf maps a window to its button, so a new window in the data needs
 * an arm there and its result in State.
 */
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>A paying button pressed while its window plays its closing animation does nothing.</summary>
[Collection("Game")]
public sealed class ClosingWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(nameof(UpgradeWindow))]
    [InlineData(nameof(CEOWindow))]
    [InlineData(nameof(MissionWindow))]
    [InlineData(nameof(AchievementWindow))]
    [InlineData(nameof(ShopWindow))]
    [InlineData(nameof(SignWindow))]
    [InlineData(nameof(SpinWindow))]
    public void APressDuringTheClosingAnimationChangesNothing(string windowClass)
    {
        // Ample gold and diamonds, a mission value of 3 and a finished achievement remove the
        // ordinary reasons for a press to be refused.
        ScreenGame.Currency.Gold = 1e30;
        ScreenGame.Currency.Diamond = 1000;
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.ReachFloor, 3.0, 1]);
        var achievement = AchievementMgr.Instance.GetDataList()[0];
        achievement.CurValue = achievement.GetCondition();
        WindowMgr.Instance.OpenWindow(windowClass);
        game.Run(0.3f);
        var window = WindowMgr.Instance.GetWindow(windowClass)!;
        var button = ButtonOf(window);
        // Taken after opening, so anything the opening itself changes is not blamed on the press.
        var before = State();

        WindowMgr.Instance.CloseWindow(windowClass);
        // Guards the premise: if the window had already gone, the click would prove nothing about
        // the closing animation.
        Assert.True(window.SceneObject.ActiveSelf, "the window is still closing");
        button.Click();
        game.Run(ScreenGame.Frame);
        Assert.Null(game.Screen.Current);
        game.Run(0.5f);

        Assert.Equal(before, State());
        Assert.False(window.SceneObject.ActiveSelf);
    }

    private static Button ButtonOf(BaseWindow window) => window switch
    {
        UpgradeWindow w => w.common!.GetView(0)!.btnUpgrade!,
        CEOWindow w => w.btnHire!,
        MissionWindow w => w.viewList[0].btnComplete!,
        AchievementWindow w => w.GetView(0)!.btnComplete!,
        ShopWindow w => w.timeWarpGroup!.viewList[0].button!,
        SignWindow w => w.signProxyList[0].btnCanGet!,
        SpinWindow w => w.btnSpin!,
        _ => throw new ArgumentOutOfRangeException(nameof(window)),
    };

    /// <summary>
    /// Joins the values into one string, so a single comparison covers them and a failure shows
    /// which one moved.
    /// </summary>
    private static string State() => string.Join(
        "|",
        CurrencyMgr.Instance.Gold,
        CurrencyMgr.Instance.Diamond,
        UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0].Lv,
        CEOMgr.Instance.HireCount,
        MissionMgr.Instance.CurMissionList[0].DataID,
        AchievementMgr.Instance.GetDataList()[0].State,
        SignMgr.Instance.SignDay);
}
