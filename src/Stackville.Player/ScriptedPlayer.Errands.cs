using System.Numerics;
using PellGames;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Player;

/// <summary>The HUD's goal windows, visited in turn when they have something to give, and the offers that fly in.</summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>How many errand rounds pass between looks into the shop.</summary>
    private const int ShopEveryRounds = 10;

    /// <summary>How many errand rounds pass between spins of the wheel (each one an ad to sit through).</summary>
    private const int WheelEveryRounds = 5;

    /// <summary>Seconds of play between taps on a worker (a tap makes it hurry for a second).</summary>
    private const double TapEverySeconds = 30;

    /// <summary>Once in a playthrough the player looks into the settings and leaves them as they are.</summary>
    private const string OpenSettings = "open the settings";

    private const string FlyBonus = MainWindow.FlyRewardPanel + "/" + FlyRewardProxy.RewardButton;

    private int rounds;
    private double nextTap = TapEverySeconds;

    private bool TryErrand()
    {
        SceneObject? main = MainWindow.Instance?.SceneObject;
        (string Path, Func<bool> Pays, string What)[] errands =
        [
            (MainWindow.BottomPanel + "/" + BottomPanelProxy.MissionButton, () => Shown(main, MainWindow.BottomPanel + "/" + BottomPanelProxy.MissionBadge), "open the missions"),
            (MainWindow.BottomPanel + "/" + BottomPanelProxy.AchievementButton, () => Shown(main, MainWindow.BottomPanel + "/" + BottomPanelProxy.AchievementBadge), "open the achievements"),
            (MainWindow.BottomPanel + "/" + BottomPanelProxy.UpgradeButton, ResearchPays, "open the research"),
            (MainWindow.TopPanel + "/" + TopPanelProxy.CEOPanel + "/" + CEOPanelProxy.FirstButton, () => CEOMgr.Instance.HasCEOLock() && CEOMgr.Instance.CanHire(0), "open the managers"),
            (MainWindow.TopPanel + "/" + TopPanelProxy.SpinButton, () => rounds % WheelEveryRounds == 0 && AdManager.Instance.IsRewardADReady(), "open the wheel"),
            (MainWindow.TopPanel + "/" + TopPanelProxy.SignButton, () => Shown(main, MainWindow.TopPanel + "/" + TopPanelProxy.SignBadge), "open the calendar"),
            (MainWindow.BottomPanel + "/" + BottomPanelProxy.ShopButton, () => rounds % ShopEveryRounds == 0, "open the shop"),
            (MainWindow.SettingsButton, () => Presses.GetValueOrDefault(OpenSettings) == 0, OpenSettings),
        ];

        while (errandIndex < errands.Length)
        {
            var (path, pays, what) = errands[errandIndex++];
            if (pays() && !LeaveCloseUp())
            {
                if (Press(MainWindow.Instance, path, what))
                {
                    Pause(1f);
                    return true;
                }
            }
        }

        errandIndex = 0;
        rounds++;
        nextErrand = PlaySeconds + Options.ErrandEverySeconds;
        ForgetClosedWindows();
        return false;
    }

    private static bool ResearchPays()
    {
        var cheapest = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)
            .Where(u => u.IsUnLock() && !u.IsMax())
            .Select(u => u.GetCost()).DefaultIfEmpty(double.MaxValue).Min();
        return CurrencyMgr.Instance.Gold >= cheapest * 4;
    }

    /// <summary>The flying bonus and the tips column: taken when they show.</summary>
    private bool TryOffers()
    {
        var main = MainWindow.Instance?.SceneObject;
        if (main is null)
        {
            return false;
        }

        // Where the bonus lies over a world panel's button the game gives the press to the panel (the
        // bonus is not a target there once the pointer is over it), so the player waits for the
        // bonus to drift clear instead of pressing the panel by mistake.
        if (CanPress(main, FlyBonus) && !OverPanelButton(main, FlyBonus))
        {
            return Press(MainWindow.Instance, FlyBonus, "catch the flying bonus");
        }

        if (FirstRow(main, MainWindow.TopPanel + "/" + TopPanelProxy.TipPanel + "/" + TipPanelProxy.TemplateRowName, TipBtnView.TipButton, null) is { } tip)
        {
            return PressIn(tip, TipBtnView.TipButton, "open a tip");
        }

        return PlaySeconds >= nextTap && TapWorker();
    }

    private static bool OverPanelButton(SceneObject root, string path) =>
        Util.FindOptionalChild<RectTransform>(root, path) is { } rect && WorldPanelsOnScreen.IsButtonAt(rect.GetScreenCenter());

    /// <summary>Taps a worker walking in view of the camera, where no screen lies over it.</summary>
    private bool TapWorker()
    {
        nextTap = PlaySeconds + TapEverySeconds;
        if (Camera.Main is not { } camera || FactoryViewMgr.Instance.currentFactoryView is not { } view)
        {
            return false;
        }

        foreach (var floor in view.floorViewDic.Values)
        {
            foreach (var worker in floor.productUseList)
            {
                if (!worker.ItemGO.ActiveInHierarchy)
                {
                    continue;
                }

                // The middle of the worker's body, a little above its feet.
                var at = camera.WorldToScreenPoint(worker.Trans.Position + new Vector3(0f, 0.8f, 0f));
                if (at.Z > 0 && at.X > 0 && at.Y > 0 && at.X < Backends.Render.Width && at.Y < Backends.Render.Height && pointer.ClickWorld(new Vector2(at.X, at.Y)))
                {
                    Presses["tap a worker"] = Presses.GetValueOrDefault("tap a worker") + 1;
                    Trace?.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{PlaySeconds,9:0.00} tap a worker: {worker.ItemGO.Name}"));
                    return true;
                }
            }
        }

        return false;
    }
}
