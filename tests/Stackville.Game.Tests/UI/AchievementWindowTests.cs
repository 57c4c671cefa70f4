/*
 * Drives the achievement window over a started ScreenGame, changing the first records of
 * AchievementMgr and reading the rows that show them. Each test sets CurValue before opening, so
 * the row is filled from the state under test, then claims through a real button path or
 * OnCompleteClick. The managers are reached through static instances, so the fixture is created
 * for each test and disposed after it.
 */
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The achievement window on its template, over the started game with the shipped achievements.</summary>
[Collection("Game")]
public sealed class AchievementWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("short", true, true, false)]
    [InlineData("ready", true, false, false)]
    [InlineData("collected", false, true, true)]
    public void ARowShowsItsRewardGoalAndProgressWithTheCoverOfItsState(string state, bool buttonShown, bool coverShown, bool tickShown)
    {
        var data = AchievementMgr.Instance.GetDataList()[0];
        // Against a goal of 50, "short" stands at 20 and the other two at 50; "collected" is a
        // reached goal that is then completed.
        data.CurValue = state == "short" ? 20 : data.GetCondition();
        if (state == "collected")
        {
            data.Complete();
        }

        var row = game.Open<AchievementWindow>().GetView(0)!;

        Assert.Equal("Reward: building profit X2", row.txtReward!.Content);
        Assert.Equal("Make 50 eggs", row.txtDesc!.Content);
        Assert.Equal($"{data.CurValue}/50", row.txtFill!.Content);
        // For "short" this is 20 / 50 = 0.4, compared to three decimals.
        Assert.Equal(data.CurValue / 50f, row.imgFill!.FillAmount, 3);
        Assert.Equal((buttonShown, coverShown, tickShown), (row.btnComplete!.SceneObject.ActiveSelf, row.unActive!.ActiveSelf, row.imgComplete!.ActiveSelf));
    }

    [Fact]
    public void CollectingOnceShowsTheBuildingProfitItAddedAndOKClosesThePanelWithAnInterstitial()
    {
        var data = AchievementMgr.Instance.GetDataList()[0];
        data.CurValue = data.GetCondition();
        var window = game.Open<AchievementWindow>();
        var profitChanges = 0;
        // Counting the message as well as the state shows that the second press of the double
        // press did not grant the profit again.
        Send.RegisterMsg(SendType.AchievementProfitChange, _ => profitChanges++);

        game.DoublePress(window.GetView(0)!, "BG/btnGet");

        Assert.Equal(AchievementState.Complete, data.State);
        Assert.Equal(1, profitChanges);
        Assert.True(window.completePanel!.ActiveSelf);
        Assert.Equal("Reward: building profit X2 in Meadow Heights", window.txtTip!.Content);
        Assert.True(window.GetView(0)!.imgComplete!.ActiveSelf);

        // Closing and reopening must not lose the completion panel: it stays up until its own OK
        // button is pressed.
        game.Close<AchievementWindow>();
        game.Open<AchievementWindow>();
        Assert.True(window.completePanel.ActiveSelf);

        var shown = game.Screen.FullScreenShown;
        ScreenGame.Press(window, "Root/Complete/btnOK");
        Assert.False(window.completePanel.ActiveSelf);
        Assert.Equal(shown + 1, game.Screen.FullScreenShown);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnAchievementOfTheSecondWorldNamesThatWorldInItsCompletion()
    {
        var list = AchievementMgr.Instance.GetDataList();
        var blue = list.FindIndex(d => d.refAchievement.WorldID == 101);
        list[blue].CurValue = list[blue].GetCondition();
        var window = game.Open<AchievementWindow>();
        // The scroll position runs from 1 at the first row to 0 at the last, so index 0 gives 1
        // and index Count - 1 gives 0. The short run afterwards lets the list bring that row in
        // before GetView asks for it.
        window.SR!.VerticalNormalizedPosition = 1f - ((float)blue / (list.Count - 1));
        game.Run(0.1f);

        window.GetView(blue)!.OnCompleteClick();

        Assert.Equal($"Reward: building profit X{list[blue].refAchievement.Profit} in Harbour Lights", window.txtTip!.Content);
    }

    [Fact]
    public void AGoalThatTruncatesToZeroReadsCompleteAndCanBeCollected()
    {
        var window = game.Open<AchievementWindow>();
        var info = new AchievementInfo(100);
        // A condition of 1 at difficulty 0.5 is below one whole unit, so the goal reads 0. The row
        // must then show a full bar instead of the result of 0 / 0.
        var data = new AchievementData(info, new RefAchievement { Index = 999, WorldID = 100, Desc = "Make {0} hats", Condition = 1, Difficulty = 0.5f, Profit = 1f });
        info.dataList.Add(data);
        var row = window.GetView(0)!;

        row.SetData(row.SceneObject, data);

        Assert.Equal("0/0", row.txtFill!.Content);
        Assert.Equal(1f, row.imgFill!.FillAmount);
        Assert.False(row.unActive!.ActiveInHierarchy);
        row.OnCompleteClick();
        Assert.Equal(AchievementState.Complete, data.State);
    }
}
