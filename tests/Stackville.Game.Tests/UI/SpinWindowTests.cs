/*
 * Checks the prize wheel's layout, its draw and its payment. Layout tests compute distances from
 * the sectors' sizes and positions; the others press the spin button, play, close or miss the ad,
 * and run the game for the length of a turn. The constructor fixes the income at 10 so that coin
 * prizes are known. Changes to the sector list in SpinMgr must come before the window is opened,
 * because the sectors are laid out then.
 */
using System.Globalization;
using System.Numerics;
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The prize wheel on its template, over the started game with the shipped sectors.</summary>
[Collection("Game")]
public sealed class SpinWindowTests : IDisposable
{
    private const string SpinButton = "Root/BG/btnHire";

    private readonly ScreenGame game = new();

    public SpinWindowTests() => FactoryMgr.Instance.FactorysPerSecondIncome = 10;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Brings an angle into 0 up to 360. The C# remainder keeps the sign, so -45 first stays -45,
    /// then becomes 315 after adding 360; the second remainder turns a 360 back into 0.
    /// </summary>
    private static float Degrees(float angle) => ((angle % 360f) + 360f) % 360f;

    [Fact]
    public void EightSectorsSitFortyFiveDegreesApartWithTheirPrizes()
    {
        var window = game.Open<SpinWindow>();

        Assert.Equal(8, window.ShownSectors);
        for (var i = 0; i < 8; i++)
        {
            var sector = window.viewList[i];
            Assert.Equal(-45f * i, sector.angle);
            // Both sides are normalised, since the transform may give the same direction as 315
            // where the sector holds -45.
            Assert.Equal(Degrees(-45f * i), Degrees(sector.ItemGO.Transform.LocalEulerAngles.Z), 2);
            var row = sector.spinInfo!.refSpin;
            // A coin prize is shown as income times value in short form, a diamond prize as its
            // bare value.
            var expected = row.RewardType == RewardType.Coin ? ToolMgr.Instance.ACNum(10.0 * row.Value, false, 3) : row.Value.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(expected, sector.txtCount!.Content);
            Assert.Equal(row.RewardType == RewardType.Coin ? "coin_02" : "diamond_11", sector.imgIcon!.Sprite!.Name);
        }
    }

    [Fact]
    public void EachSectorsAmountAndPictureLieWhollyOnItsPlate()
    {
        var window = game.Open<SpinWindow>();

        foreach (var sector in window.viewList.Take(window.ShownSectors))
        {
            var plate = sector.ItemGO.Transform.Find("Plate")!.SceneObject.GetComponent<RectTransform>()!;
            // The plate is taken as a circle, with half its width as radius.
            var radius = plate.SizeDelta.X * 0.5f;
            foreach (var part in new[] { sector.txtCount!.GetComponent<RectTransform>()!, sector.imgIcon!.GetComponent<RectTransform>()! })
            {
                var half = part.SizeDelta * 0.5f;
                // If all four corners of a box lie inside a circle, the whole box does, so no
                // other points need checking.
                foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), new Vector2(half.X, half.Y) })
                {
                    var fromPlate = part.AnchoredPosition + corner - plate.AnchoredPosition;
                    Assert.True(fromPlate.Length() <= radius, $"{part.Name} of {sector.ItemGO.Name} reaches {fromPlate.Length():0} from its plate's middle, past its edge at {radius}");
                }
            }
        }
    }

    /// <summary>
    /// Texts are drawn upright wherever their sector turns them, so on the sectors lying across the
    /// wheel an amount runs towards its picture: the upright box of the amount must stay clear of
    /// the round picture at every sector's angle.
    /// </summary>
    [Fact]
    public void EachSectorsUprightAmountKeepsClearOfItsPicture()
    {
        var window = game.Open<SpinWindow>();

        foreach (var sector in window.viewList.Take(window.ShownSectors))
        {
            // The sector's angle is in degrees and CreateRotation takes radians. The turn moves
            // the centres of text and picture, while the text's box itself stays unturned.
            var turn = Matrix3x2.CreateRotation(sector.angle * MathF.PI / 180f);
            var text = sector.txtCount!.GetComponent<RectTransform>()!;
            var icon = sector.imgIcon!.GetComponent<RectTransform>()!;
            var textAt = Vector2.Transform(text.AnchoredPosition, turn);
            var iconAt = Vector2.Transform(icon.AnchoredPosition, turn);
            var half = text.SizeDelta * 0.5f;
            // Clamping the picture's centre to the text box gives the box's nearest point. For a
            // box reaching 30 to each side of 0 and a picture 30 wide centred at 50, that point is
            // 30, the distance 20 and the clearance 20 - 15 = 5. A centre inside the box gives
            // distance 0 and a negative clearance.
            var nearest = Vector2.Clamp(iconAt, textAt - half, textAt + half);
            var clearance = Vector2.Distance(nearest, iconAt) - (MathF.Min(icon.SizeDelta.X, icon.SizeDelta.Y) * 0.5f);
            Assert.True(clearance > 0f, $"the amount of {sector.ItemGO.Name} at {sector.angle}° runs {-clearance:0} into its picture");
        }
    }

    [Fact]
    public void WithMoreSectorsThanTheWheelHoldsTheExtraOnesAreNeitherShownNorDrawn()
    {
        // Two rows beyond the eight places, with high probabilities, so they would soon turn up if
        // the draw did not leave them out.
        SpinMgr.Instance.infoList.Add(new SpinInfo(new RefSpin { Index = 9, RewardType = RewardType.Diamond, Value = 500, Probability = 1000 }));
        SpinMgr.Instance.infoList.Add(new SpinInfo(new RefSpin { Index = 10, RewardType = RewardType.Diamond, Value = 900, Probability = 1000 }));
        var window = game.Open<SpinWindow>();

        Assert.Equal(8, window.ShownSectors);
        // The angle comes from all ten rows: 360 / 10 is 36, which puts the eighth sector at -252.
        Assert.Equal(-36f * 7, window.viewList[7].angle, 3);
        // Draws 400 times with the shown count as the limit and keeps the distinct indexes.
        var drawn = Enumerable.Range(0, 400).Select(_ => SpinMgr.Instance.GetSpinIndex(window.ShownSectors)).ToHashSet();
        Assert.DoesNotContain(9, drawn);
        Assert.DoesNotContain(10, drawn);
        // The draw is random, so the check asks for six of the eight sectors and leaves room for
        // rare ones that 400 draws may miss.
        Assert.True(drawn.Count >= 6, "every shown sector can be drawn");
    }

    [Fact]
    public void AWheelWithoutSectorsIgnoresThePress()
    {
        // Emptied before the opening, so the window builds itself with nothing to show.
        SpinMgr.Instance.infoList.Clear();
        var window = game.Open<SpinWindow>();

        ScreenGame.Press(window, SpinButton);
        game.Run(0.2f);

        Assert.Equal(0, window.ShownSectors);
        Assert.All(window.viewList, v => Assert.False(v.ItemGO.ActiveSelf));
        // No ad may start, as there would be no prize to give for watching it.
        Assert.Null(game.Screen.Current);
        Assert.Null(ScreenGame.Tip);
    }

    [Fact]
    public void AWatchedAdTurnsTheWheelThreeTimesToTheDrawnSectorWhichThenPaysOnce()
    {
        // With both balances at zero, the balance after the turn is the prize itself.
        ScreenGame.Currency.Diamond = 0;
        ScreenGame.Currency.Gold = 0;
        var window = game.Open<SpinWindow>();

        game.DoublePress(window, SpinButton);
        game.WatchAd();
        Assert.NotNull(window.spinTweener);
        var shownAds = game.Screen.FullScreenShown;
        // A press while the wheel is turning must not bring up another ad, so the count of full
        // screens stays the same.
        ScreenGame.Press(window, SpinButton);
        Assert.Equal(shownAds, game.Screen.FullScreenShown);

        game.Run(SpinWindow.TurnSeconds);
        Assert.Null(window.spinTweener);
        // The draw is random, so the test learns the chosen index from the log line. Assert.Single
        // also proves that only one draw was made.
        var line = Assert.Single(game.Logged.Messages(LogLevel.Info), l => l.StartsWith("Get Spin: ", StringComparison.Ordinal));
        var index = int.Parse(line["Get Spin: ".Length..], CultureInfo.InvariantCulture);
        var sector = window.viewList.Single(v => v.spinInfo!.refSpin.Index == index);
        // The wheel must stop turned back by the sector's own angle: one at -90 needs the wheel at
        // 90 to reach the top. Whole turns drop out in Degrees, so only the resting place is
        // compared.
        Assert.Equal(Degrees(-sector.angle), Degrees(window.spinParent!.LocalEulerAngles.Z), 1);

        var row = sector.spinInfo!.refSpin;
        var fly = Assert.Single(game.Bus.Of(SendType.ShowFlyCoin));
        if (row.RewardType == RewardType.Diamond)
        {
            Assert.Equal((double)row.Value, ScreenGame.Currency.Diamond);
            // Diamonds fly as many as were won, whereas cash flies a fixed number of coins
            // whatever the sum. Index 1, the start position, is left out of the comparison.
            Assert.Equal([CurrencyType.Diamond, row.Value], new[] { fly[0], fly[2] });
        }
        else
        {
            Assert.Equal(10.0 * row.Value, ScreenGame.Currency.Gold);
            Assert.Equal([CurrencyType.Cash, SpinWindow.CashFlyCoins], new[] { fly[0], fly[2] });
        }
    }

    [Theory]
    [InlineData("closed early")]
    [InlineData("not loaded")]
    public void AnAdNotWatchedToTheEndTurnsNothingAndPaysNothing(string ad)
    {
        // The failure is set up before the window opens, so no ad is ready by the time of the
        // press.
        if (ad == "not loaded")
        {
            game.MakeRewardedAdsFail();
        }

        var window = game.Open<SpinWindow>();
        var diamonds = ScreenGame.Currency.Diamond;
        ScreenGame.Press(window, SpinButton);
        if (ad == "closed early")
        {
            game.CloseAdEarly();
        }
        else
        {
            Assert.Equal(MsgTipWindow.AdNotReady, ScreenGame.Tip);
        }

        // Runs for a full turn, so that a wheel started by mistake would have time to stop and pay
        // before the checks.
        game.Run(SpinWindow.TurnSeconds);
        Assert.Null(window.spinTweener);
        Assert.Equal(diamonds, ScreenGame.Currency.Diamond);
        Assert.Empty(game.Bus.Of(SendType.ShowFlyCoin));
    }
}
