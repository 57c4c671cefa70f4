/*
 * Opens the mission window over a started game and checks how its slots show progress, pay rewards
 * and move on to the next mission. Progress arrives as MissionValueAdd messages, which the open
 * window turns into fill bars and locks. Collecting sets inAnim while the slot slides out, and
 * redraws wait until OnSlideOutEnd. The tests read the slot's state at chosen moments of that
 * slide, so their run times depend on its length.
 */
using System.Numerics;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The mission window on its template, over the started game with the shipped missions.</summary>
[Collection("Game")]
public sealed class MissionWindowTests : IDisposable
{
    /// <summary>
    /// Leads to the first mission's button, which belongs to viewList[0] in the tests below.
    /// </summary>
    private const string Collect = "Root/BG/missions/mission1/BG/btnCollect";

    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMissionNotDoneShowsItsGoalAndRewardAndItsCollectButtonStaysLocked()
    {
        var window = game.Open<MissionWindow>();
        var slot = window.viewList[0];

        Assert.Equal("Block 1: build floor 3", slot.txtDesc!.Content);
        Assert.Equal("5", slot.txtReward!.Content);
        Assert.Equal(0f, slot.imgFill!.FillAmount);
        Assert.True(slot.imgBtnLock!.ActiveSelf);
        // The press on the locked button must leave the mission with its reward of 5 in the list
        // and send no coins.
        ScreenGame.Press(window, Collect);
        Assert.Equal(5, MissionMgr.Instance.CurMissionList[0].Reward);
        Assert.Empty(game.Bus.Of(SendType.ShowFlyCoin));
        Assert.Equal(3, window.viewList.Count(v => v.ItemGO.ActiveSelf));
    }

    [Fact]
    public void CollectingFliesTheDiamondsOncePaysThemAndSlidesTheSlotOutAndBackWithItsNextMission()
    {
        var window = game.Open<MissionWindow>();
        var slot = window.viewList[0];
        var diamonds = ScreenGame.Currency.Diamond;
        // Floor 3 of block 1 is exactly the goal, so the bar fills to 1 and the lock goes away.
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.ReachFloor, 3.0, 1]);
        Assert.False(slot.imgBtnLock!.ActiveSelf);
        Assert.Equal(1f, slot.imgFill!.FillAmount);

        // Two presses must pay once: the diamonds rise by 5, not 10, and a single flight is sent.
        game.DoublePress(window, Collect);

        Assert.Equal(diamonds + 5, ScreenGame.Currency.Diamond);
        var fly = Assert.Single(game.Bus.Of(SendType.ShowFlyCoin));
        Assert.Equal(CurrencyType.Diamond, fly[0]);
        // Only the height is compared, as the slide moves the slot along X.
        Assert.Equal(slot.btnComplete!.Transform.Position.Y, ((Vector3)fly[1]).Y);
        Assert.Equal(5, fly[2]);
        Assert.True(window.inAnim);

        // At 0.25 seconds the slot is on its way right and keeps the old text. By 0.6 it has the
        // next mission and comes in from the left, with X below 0. At 1.1 it rests at 0 and the
        // tween is released.
        game.Run(0.25f);
        Assert.InRange(slot.bg!.LocalPosition.X, 1f, slot.offsetBgX - 1f);
        Assert.Equal("Block 1: build floor 3", slot.txtDesc!.Content);
        game.Run(0.35f);
        Assert.False(window.inAnim);
        Assert.True(slot.bg.LocalPosition.X < 0f, "the slot comes back from the left");
        Assert.Equal("Block 1: build floor 8", slot.txtDesc.Content);
        Assert.Equal("6", slot.txtReward!.Content);
        game.Run(0.5f);
        Assert.Equal(0f, slot.bg.LocalPosition.X);
        Assert.Null(slot.tweener);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AMissionWithTargetZeroStaysLockedWithAFullBarInsteadOfDividingByZero()
    {
        var window = game.Open<MissionWindow>();
        var empty = new MissionInfo(7);
        // The target is 0 and the reward 3. The bar reads full, yet that must not count as a
        // finished mission.
        empty.SetData(MissionType.PlayTime, 0, 3);
        var slot = window.viewList[0];

        slot.SetData(empty);
        // Calls the handler directly, so the refusal is tested in the handler and not just in the
        // locked button.
        slot.OnCompleteClick();

        Assert.Equal(1f, slot.imgFill!.FillAmount);
        Assert.True(slot.imgBtnLock!.ActiveSelf);
        Assert.Empty(game.Bus.Of(SendType.ShowFlyCoin));
    }

    /// <summary>
    /// 3 of 6 gives 0.5, 9 of 6 is cut to 1 and -1 of 5 is raised to 0. A goal of 0 gives 1
    /// whatever the current value.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 0.5f)]
    [InlineData(9, 6, 1f)]
    [InlineData(-1, 5, 0f)]
    [InlineData(5, 0, 1f)]
    [InlineData(0, 0, 1f)]
    public void ABarWithAGoalOfZeroReadsComplete(double current, double target, float fill) =>
        Assert.Equal(fill, ProgressBar.Fraction(current, target));

    [Fact]
    public void ProgressRedrawsTheSlotsWhileOpenButNotWhileASlotSlides()
    {
        var window = game.Open<MissionWindow>();
        var slot = window.viewList[1];
        // A fill of 0.4 for the value 2 means a goal of 5, so 4 will read 0.8.
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.ReachFloorAny, 2.0, 0]);
        Assert.Equal(0.4f, slot.imgFill!.FillAmount, 3);

        // Set by hand to stand for a running slide. The value 4 is counted meanwhile but drawn
        // only when OnSlideOutEnd ends the slide.
        window.inAnim = true;
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.ReachFloorAny, 4.0, 0]);
        Assert.Equal(0.4f, slot.imgFill.FillAmount, 3);
        window.OnSlideOutEnd();
        Assert.Equal(0.8f, slot.imgFill.FillAmount, 3);

        game.Close<MissionWindow>();
        // 5 of 5 would fill the bar, so the unchanged 0.8 shows that the closed window no longer
        // redraws.
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.ReachFloorAny, 5.0, 0]);
        Assert.Equal(0.8f, slot.imgFill.FillAmount, 3);
    }
}
