/*
 * Checks the bonus that flies across the main window and the pooled coins that fly to the currency
 * bar. A bus message starts each flight, and the host must then run frames for anything to move,
 * so most checks come after a set time. Kinds of bonus are drawn at random, which HudGame's fixed
 * seed makes repeatable. The constructor unlocks a floor so that there is income, from which the
 * coin bonus is worked out.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>The flying bonus and the coins that fly to the currency bar.</summary>
[Collection("Game")]
public sealed class HudFlightTests : IDisposable
{
    private readonly HudGame hud = new();

    public HudFlightTests() => hud.Earn();

    public void Dispose() => hud.Dispose();

    private FlyRewardProxy Fly => hud.Main.flyRewardProxy!;

    [Fact]
    public void ABonusIsNeverATimedBonusThatAlreadyRuns()
    {
        var kinds = new HashSet<FlyRewardType>();
        // Forty draws give each of the three kinds ample chance to turn up. Each bonus is hidden
        // again before the next is shown.
        for (var i = 0; i < 40; i++)
        {
            Send.SendMsg(SendType.ShowFlyReward);
            kinds.Add(Fly.curRewardType);
            Fly.Hide();
        }

        // Order sorts by enum value, so the order of drawing does not matter.
        Assert.Equal([FlyRewardType.Coin, FlyRewardType.AutoCollect, FlyRewardType.Boost], kinds.Order());

        Send.SendMsg(SendType.OpenBoost);
        Send.SendMsg(SendType.OpenAutoCollect);
        // Read once before the loop; no frame runs inside it, so the income stays the same for all
        // twenty draws.
        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        for (var i = 0; i < 20; i++)
        {
            Send.SendMsg(SendType.ShowFlyReward);
            Assert.Equal(FlyRewardType.Coin, Fly.curRewardType);
            // A coin bonus is worth 300 seconds of income: at 2 a second it would pay 600.
            Assert.Equal(income * 300.0, Fly.reward);
            Fly.Hide();
        }
    }

    [Theory]
    [InlineData(FlyRewardType.Coin, "Bonus_3")]
    [InlineData(FlyRewardType.AutoCollect, "Bonus_1")]
    [InlineData(FlyRewardType.Boost, "Bonus_2")]
    public void EachKindShowsItsOwnPicture(FlyRewardType kind, string model)
    {
        // Draws again until the wanted kind comes up. This ends only because no timed bonus is
        // running, as a running one would no longer be drawn.
        do
        {
            Fly.Hide();
            Send.SendMsg(SendType.ShowFlyReward);
        }
        while (Fly.curRewardType != kind);

        Assert.Equal([model], Fly.rewardModelList.Where(m => m.ActiveSelf).Select(m => m.Name));
        // Only the coin bonus carries an amount; the two timed kinds leave it at zero.
        Assert.Equal(kind == FlyRewardType.Coin ? FactoryMgr.Instance.FactorysPerSecondIncome * 300.0 : 0.0, Fly.reward);
    }

    [Fact]
    public void ABonusLeftAloneFliesOffAfterThirtySecondsAndSaysSo()
    {
        var hidden = new BusRecorder(SendType.HideFlyReward);
        Send.SendMsg(SendType.ShowFlyReward);
        var button = Fly.btnReward!.SceneObject;
        Assert.True(button.ActiveInHierarchy);

        // It flies in from the right edge and rests at one of its three points.
        hud.Host.RunFor(2.1f);
        // The points in posList are in units, so the button's local position is divided by the
        // size of a unit before they are compared.
        var resting = Fly.btnReward.Transform.LocalPosition / HudSpace.UnitSize;
        Assert.Contains(Fly.posList, p => Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(resting.X, resting.Y)) < 0.01f);

        // With the 2.1 seconds already run this ends 0.2 seconds before the limit, so at 30
        // seconds it is the 29.8th and the bonus must still be there.
        hud.Host.RunFor(FlyRewardProxy.REWARD_DISAPPEAR_TIME - 2.3f);
        Assert.True(button.ActiveInHierarchy);
        Assert.Empty(hidden.Messages);

        // Passes the limit by 2.3 seconds, which leaves the button time to fly out before it is
        // hidden.
        hud.Host.RunFor(2.5f);
        Assert.False(button.ActiveInHierarchy);
        Assert.Single(hidden.Messages);
        Assert.False(BoostMgr.Instance.IsShowFly);
    }

    [Fact]
    public void TappingTheBonusOffersItsRewardOnce()
    {
        var hidden = new BusRecorder(SendType.HideFlyReward);
        Send.SendMsg(SendType.ShowFlyReward);
        // Lets the bonus reach its resting point, so that the click does not chase a moving
        // button.
        hud.Host.RunFor(2.1f);
        hud.Requested.Clear();

        hud.ClickAt(Fly.btnReward!.GetComponent<RectTransform>()!);

        Assert.Equal(["FlyRewardWindow"], hud.Requested);
        // A tap ends the bonus with the same message as a timeout, and sends it just once.
        Assert.Single(hidden.Messages);
        Assert.False(Fly.btnReward.SceneObject.ActiveInHierarchy);
        hud.AssertOpenedAndClose("FlyRewardWindow");
    }

    [Fact]
    public void AMovePathRunsEvenlyFromStartToEndWithItsInnerPointsPushedAlternatelyAside()
    {
        Fly.dir = 1;
        // Start and end share the same X, so any distance from 2 on that axis is the sideways push
        // alone.
        var path = Fly.GetMovePath(new Vector3(2f, 3f, 99f), new Vector3(2f, -3f, 99f), 5);

        Assert.Equal(5, path.Count);
        Assert.Equal(new Vector3(2f, 3f, 99f), path[0]);
        Assert.Equal(new Vector3(2f, -3f, 99f), path[4]);
        Assert.All(path, p => Assert.Equal(99f, p.Z));
        for (var i = 1; i < 4; i++)
        {
            // Y runs from 3 to -3 in four equal steps of 1.5, so the inner points stand at 1.5, 0
            // and -1.5.
            Assert.Equal(3f - (1.5f * i), path[i].Y, 3);
            var push = Math.Abs(path[i].X - 2f);
            // The push lies between 0.06 and 0.18. It is therefore never zero, which the
            // comparison of signs below relies on.
            Assert.InRange(push, 0.05f * 1.2f, 0.15f * 1.2f);
        }

        Assert.True(Math.Sign(path[1].X - 2f) != Math.Sign(path[2].X - 2f) && Math.Sign(path[2].X - 2f) != Math.Sign(path[3].X - 2f));
    }

    [Fact]
    public void ACoinTouchedByThePointerFliesToTheCounterAtOnce()
    {
        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Cash, new Vector3(270f, 300f, 0f), 1]);
        var coin = Assert.Single(hud.Bar.SceneObject.GetComponentsInChildren<FxCoinProxy>());
        hud.Host.Step();
        Assert.True(coin.canCollect);

        // The pointer is only moved onto the coin and no button is pressed; touching it is enough
        // to collect it.
        hud.Host.Input.PointerPosition = Util.GetChildControl<RectTransform>(coin, "imgIcon")!.GetScreenCenter();
        hud.Host.Step();
        hud.Host.Step();

        Assert.False(coin.canCollect);
        Assert.True(coin.IsFlying);
    }

    [Fact]
    public void FourCoinsSpreadAroundTheirStartBeforeTheyFlyToTheCashCounter()
    {
        var icon = Util.GetChildControl<Image>(hud.Bar, "Root/up/BG/Coin/imgIcon")!;
        var start = new Vector3(300f, 300f, 0f);
        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Cash, start, 4]);

        var coins = hud.Bar.SceneObject.GetComponentsInChildren<FxCoinProxy>();
        Assert.Equal(4, coins.Count);
        Assert.All(coins, c => Assert.Equal(TopDataWindow.CoinSprite, Util.GetChildControl<Image>(c, "imgIcon")!.Sprite!.Name));
        var unit = HudSpace.WorldUnit(coins[0].Transform);
        // Each coin's first goal lies 0.75 units from the start, converted to world distance; the
        // next check makes sure that no two share a point.
        Assert.All(coins, c => Assert.Equal(0.75f * unit, Vector3.Distance(start, c.flyPos), 2));
        Assert.Equal(4, coins.Select(c => c.flyPos).Distinct().Count());

        // Half a unit of distance takes a quarter second: they reach their points, then head for the counter.
        hud.Host.RunFor(0.4f);
        // At that speed 0.75 units take 0.375 seconds, just inside the 0.4 that were run, so the
        // coins have left their points and can no longer be picked up.
        Assert.All(coins, c => Assert.False(c.canCollect));
        hud.Host.RunFor(2f);
        Assert.All(coins, c => Assert.False(c.IsFlying));
        Assert.All(coins, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.All(coins, c => Assert.Equal(icon.Transform.Position, c.targetPos));

        // Diamonds fly to the diamond counter and come from the same pool.
        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Diamond, start, 2]);
        var diamonds = hud.Bar.SceneObject.GetComponentsInChildren<FxCoinProxy>();
        // The four landed coins are inactive and not found by the search, so just the two now in
        // flight are counted.
        Assert.Equal(2, diamonds.Count);
        // Both must be among the earlier four objects, which shows that landed coins are used
        // again with a new target.
        Assert.All(diamonds, d => Assert.Contains(d, coins));
        Assert.All(diamonds, d => Assert.Equal(Util.GetChildControl<SceneObject>(hud.Bar, "Root/up/BG/Diamond/imgIcon")!.Transform.Position, d.targetPos));
        Assert.Empty(hud.Errors);
    }
}
