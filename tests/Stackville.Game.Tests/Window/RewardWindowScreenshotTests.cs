using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// Each reward and prompt window over the running game in the real window, saved under
/// TestResults/screenshots/ for a person to look at (and for the contact sheet of all windows).
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class RewardWindowScreenshotTests : IDisposable
{
    /// <summary>The game is in its main state well before this frame.</summary>
    private const int OpenFrame = 40;

    /// <summary>Long enough for the opening animations to have ended.</summary>
    private const int ShotFrame = 80;

    private readonly RealWindowSetup setup = new();

    /// <summary>Windows also photographed on a landscape desktop screen: one of each layout (centred card, top banner, full screen).</summary>
    private static readonly HashSet<string> Wide = ["OfflineWindow", "TipGiftWindow", "NewWorldWindow", "LoadingWindow"];

    /// <summary>Every window at the portrait size the game opens with; some on a landscape screen too.</summary>
    public static TheoryData<string, int, int> Shots
    {
        get
        {
            var shots = new TheoryData<string, int, int>();
            foreach (var shot in Openers.Keys)
            {
                shots.Add(shot, 540, 960);
                if (Wide.Contains(shot))
                {
                    shots.Add(shot, 1920, 1080);
                }
            }

            return shots;
        }
    }

    /// <summary>How each shot opens its window, with the data a player would see in it.</summary>
    private static Dictionary<string, Func<string>> Openers { get; } = new()
    {
        ["OfflineWindow"] = () =>
        {
            FactoryMgr.Instance.FactorysPerSecondIncome = 12_345;
            OfflineWindow.OpenWindow(300);
            return nameof(OfflineWindow);
        },
        ["FlyRewardWindow-coin"] = () =>
        {
            FlyRewardWindow.OpenWindow(FlyRewardType.Coin, 45_600);
            return nameof(FlyRewardWindow);
        },
        ["FlyRewardWindow-boost"] = () =>
        {
            FlyRewardWindow.OpenWindow(FlyRewardType.Boost, 0);
            return nameof(FlyRewardWindow);
        },
        ["TipGiftWindow"] = () =>
        {
            FactoryMgr.Instance.FactorysPerSecondIncome = 2_500;
            TipGiftWindow.OpenWindow(Tip<TipGiftInfo>(TipMgr.Instance.tipGift, t => t.refTipGift.TipGiftType == TipGiftType.Cash));
            return nameof(TipGiftWindow);
        },
        ["TipGiftWindow-collect"] = () =>
        {
            FactoryMgr.Instance.FactorysPerSecondIncome = 2_500;
            TipGiftWindow.OpenWindow(Tip<TipGiftInfo>(TipMgr.Instance.tipGift, t => t.refTipGift.TipGiftType == TipGiftType.Cash));
            return nameof(TipGiftWindow);
        },
        ["TipGuideWindow"] = () =>
        {
            TipGuideWindow.OpenWindow(Tip<TipGuideInfo>(TipMgr.Instance.tipGuide, t => t.refTipGuide.TipGuideType == TipGuideType.Shop));
            return nameof(TipGuideWindow);
        },
        ["TipNewsWindow"] = () =>
        {
            TipNewsWindow.OpenWindow(Tip<TipNewsInfo>(TipMgr.Instance.tipNews, _ => true));
            return nameof(TipNewsWindow);
        },
        ["GoldItemWindow"] = () =>
        {
            FactoryMgr.Instance.FactorysPerSecondIncome = 2_500;
            GoldItemWindow.OpenWindow(Tip<TipGiftInfo>(TipMgr.Instance.tipGift, t => t.refTipGift.TipGiftType == TipGiftType.Magnate), 1);
            return nameof(GoldItemWindow);
        },
        ["ResetFloorWindow"] = () =>
        {
            WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
            ResetFloorWindow.Instance!.SetData(FactoryMgr.Instance.GetCurrentFactory()!.FloorDic.Values.First());
            return nameof(ResetFloorWindow);
        },
        ["NewWorldWindow"] = () => Open<NewWorldWindow>(),
        ["RateWindow"] = () => Open<RateWindow>(),
        ["LoadingWindow"] = () => Open<LoadingWindow>(),
        ["BattleWindow"] = () => Open<BattleWindow>(),
        ["GameOverWindow"] = () => Open<GameOverWindow>(),
    };

    public void Dispose() => setup.Dispose();

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void TheWindowIsDrawnOverTheGame(string shot, int width, int height)
    {
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot("window-" + shot + (width > height ? "-wide" : string.Empty) + ".png");
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop, logToFile: false);
        string? opened = null;
        new SceneObject("Shot").AddComponent<DesktopScript>().On(OpenFrame, () => opened = Openers[shot]());

        // The gift's collect button shows two seconds after the window opens.
        var at = shot.EndsWith("-collect", StringComparison.Ordinal) ? ShotFrame + 160 : ShotFrame;
        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { Width = width, Height = height, MaxFrames = at + 2, ScreenshotPath = path, ScreenshotAfterFrames = at }).Run(loop));

        Assert.NotNull(opened);
        Assert.Contains(opened, WindowMgr.Instance.openList);
        Assert.Empty(setup.Logged.Messages(LogLevel.Error));
        var image = PngImage.Load(path);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.Pixels.Distinct().Count() >= 64, "the screenshot is nearly flat");
    }

    private static string Open<T>()
        where T : BaseWindow
    {
        WindowMgr.Instance.OpenWindow<T>();
        return typeof(T).Name;
    }

    private static T Tip<T>(TipGroup group, Func<T, bool> match)
        where T : TipInfo => group.infoList.OfType<T>().First(match);
}
