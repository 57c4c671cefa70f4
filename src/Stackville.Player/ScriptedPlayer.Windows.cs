using PellGames;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Player;

/// <summary>What the player does in each window: take what it offers, then close it with its own button.</summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>Presses the player allows itself in one opening of a window before it closes it.</summary>
    private const int PressesPerWindow = 12;

    /// <summary>A window pops up over a moment; the player reads it once it has settled.</summary>
    private const double SettleSeconds = 0.75;

    /// <summary>How long the player waits in the offline window for its ad to be ready.</summary>
    private const double AdWaitSeconds = 3;

    /// <summary>Once in a playthrough, from the settings.</summary>
    private const string LookAtStatistics = "look at the statistics";

    /// <summary>
    /// Keyed by window type name, the same key openNow and openedAt use; closing presses count as
    /// well as collecting ones.
    /// </summary>
    private readonly Dictionary<string, int> pressesIn = [];
    /// <summary>
    /// Set once the ad button has really been pressed and not reset by Relaunched, so later offline
    /// windows are only closed.
    /// </summary>
    private bool offlineAdWatched;

    private void HandleWindow(BaseWindow window)
    {
        var name = window.GetType().Name;
        var used = pressesIn.GetValueOrDefault(name);
        if (!window.IsActiveAndEnabled || window.tweener is { IsActive: true } || PlaySeconds - openedAt.GetValueOrDefault(name) < SettleSeconds)
        {
            return;
        }

        var pressed = name switch
        {
            nameof(RewardedAdWindow) => WatchAd(RewardedAdWindow.Instance),
            nameof(InterstitialAdWindow) => WatchAd(InterstitialAdWindow.Instance),
            nameof(MsgTipWindow) => Press(window, "Root/btnClose", "dismiss a message"),
            nameof(OfflineWindow) => TakeOffline(window),
            nameof(NewWorldWindow) => EnterWorld(window),
            nameof(ResetFloorWindow) => Once(name, used, () => AdManager.Instance.IsRewardADReady() && Press(window, ResetFloorWindow.AdButton, "prestige with an ad"), window, "Root/BG/btnClose"),
            nameof(FlyRewardWindow) => TakeFlyReward(window, name, used),
            nameof(TipGiftWindow) => Once(name, used, () => Press(window, AdManager.Instance.IsRewardADReady() ? TipGiftWindow.AdButton : TipGiftWindow.OkButton, "take a gift"), window, "Root/BG/btnClose"),
            nameof(TipGuideWindow) or nameof(TipNewsWindow) => Press(window, TipGuideWindow.OkButton, "read a tip"),
            nameof(GoldItemWindow) => Press(window, GoldItemWindow.OkButton, "open a chest"),
            nameof(RateWindow) => Press(window, RateWindow.NoButton, "answer the rating question"),
            nameof(MissionWindow) => CollectRows(window, name, used, MissionWindow.RowTemplate, MissionView.CollectButton, MissionView.CollectCover, "collect a mission", "Root/BG/btnClose"),
            nameof(AchievementWindow) => TakeAchievements(window, name, used),
            nameof(UpgradeWindow) => Research(window, name, used),
            nameof(CEOWindow) => HireManager(window, name, used),
            nameof(CEOUpgradeWindow) => Press(window, "Root/BG/btnClose", "close a manager"),
            nameof(SpinWindow) => Spin(window, name, used),
            nameof(SignWindow) => CollectRows(window, name, used, SignWindow.DayTemplate, SignItemView.CollectButton, null, "sign in", "btnClose"),
            nameof(ShopWindow) => Press(TopDataWindow.Instance, "Root/up/btnClose", "close the shop"),
            nameof(SettingsWindow) => LookInSettings(window, used),
            nameof(StatsWindow) => Press(window, "Root/BG/btnClose", "close the statistics"),
            _ => CloseUnknown(window),
        };

        if (pressed)
        {
            pressesIn[name] = used + 1;
            Pause(0.5f);
        }
    }

    /// <summary>Forgets the presses of windows that have closed, so the next opening has its full allowance.</summary>
    private void ForgetClosedWindows()
    {
        // ToList takes the names out first, so the dictionary is not changed while its keys are
        // being walked.
        foreach (var name in pressesIn.Keys.Where(n => !openNow.Contains(n)).ToList())
        {
            pressesIn.Remove(name);
        }
    }

    private bool WatchAd<T>(HouseAdWindow<T>? ad)
        where T : HouseAdWindow<T>
    {
        if (ad?.Playback is not { } playback)
        {
            return false;
        }

        // A rewarded ad closed early pays nothing: the player sits it out.
        return playback.HasPlayedToEnd && Press(ad, HouseAdWindow<T>.AdCloseButtonPath, "close an ad");
    }

    private bool TakeOffline(BaseWindow window)
    {
        // The game starts straight into this window, so the ad may still be loading: a player who
        // wants the doubled pay waits a moment for its button.
        if (!offlineAdWatched && !AdManager.Instance.IsRewardADReady() && PlaySeconds - openedAt.GetValueOrDefault(nameof(OfflineWindow)) < AdWaitSeconds)
        {
            return false;
        }

        if (!offlineAdWatched && AdManager.Instance.IsRewardADReady())
        {
            offlineAdWatched = Press(window, OfflineWindow.AdButton, "take the offline pay with an ad");
            if (offlineAdWatched)
            {
                Mark("First offline reward");
            }

            return offlineAdWatched;
        }

        return Press(window, "Root/BG/btnClose", "close the offline pay");
    }

    private bool EnterWorld(BaseWindow window)
    {
        if (Shown(window.SceneObject, NewWorldWindow.EnterCover))
        {
            // Not every block is complete: back to them.
            return Press(MainWindow.Instance, MainWindow.BottomPanel + "/" + BottomPanelProxy.PreviousButton, "leave the portal");
        }

        return Press(window, NewWorldWindow.EnterButton, "enter the next world");
    }

    private bool TakeFlyReward(BaseWindow window, string name, int used)
    {
        foreach (var path in (string[])[FlyRewardWindow.CollectButton, FlyRewardWindow.BoostButton, FlyRewardWindow.AutoCollectButton])
        {
            if (used == 0 && CanPress(window.SceneObject, path))
            {
                return Press(window, path, "take the flying bonus");
            }
        }

        return Press(window, "Root/BG/btnClose", "close the flying bonus");
    }

    private bool TakeAchievements(BaseWindow window, string name, int used)
    {
        if (Shown(window.SceneObject, AchievementWindow.CompletePanel))
        {
            return Press(window, AchievementWindow.CompleteButton, "confirm an achievement");
        }

        var collected = CollectRows(window, name, used, AchievementWindow.RowTemplate, AchievementView.GetButton, AchievementView.GetCover, "collect an achievement", "Root/BG/btnClose");
        return collected;
    }

    private bool Research(BaseWindow window, string name, int used)
    {
        var cheapest = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)
            .Where(u => u.IsUnLock() && !u.IsMax())
            .Select(u => u.GetCost()).DefaultIfEmpty(double.MaxValue).Min();
        if (used < PressesPerWindow && CurrencyMgr.Instance.Gold >= cheapest * 4)
        {
            if (FirstRow(window.SceneObject, UpgradeWindow.CommonPanel + "/" + UpgradePanelProxy.RowTemplate, UpgradeView.UpgradeButton, UpgradeView.UpgradeCover) is { } row)
            {
                return PressIn(row, UpgradeView.UpgradeButton, "research");
            }
        }

        return Press(window, "Root/BG/btnClose", "close the research");
    }

    private bool HireManager(BaseWindow window, string name, int used)
    {
        if (used < PressesPerWindow && CEOMgr.Instance.HasCEOLock() && CEOMgr.Instance.CanHire(0) && CanPress(window.SceneObject, CEOWindow.HireButton))
        {
            return Press(window, CEOWindow.HireButton, "hire a manager");
        }

        return Press(window, "Root/BG/btnClose", "close the managers");
    }

    private bool Spin(BaseWindow window, string name, int used)
    {
        if (window is SpinWindow { spinTweener: not null })
        {
            return false;
        }

        if (used == 0 && AdManager.Instance.IsRewardADReady())
        {
            return Press(window, SpinWindow.SpinButton, "spin the wheel");
        }

        return Press(window, "Root/BG/btnClose", "close the wheel");
    }

    /// <summary>Presses the first row button that is on and not greyed; closes the window when there is none left.</summary>
    private bool CollectRows(BaseWindow window, string name, int used, string template, string button, string? cover, string what, string close)
    {
        // Counts 0 to 11 may still collect; at 12 the window is closed even if rows remain.
        if (used < PressesPerWindow && FirstRow(window.SceneObject, template, button, cover) is { } row && PressIn(row, button, what))
        {
            // The label doubles as the key for the milestone, so rewording it at the caller would
            // silently drop the mark. Other labels, such as "sign in", mark nothing.
            if (what == "collect a mission")
            {
                Mark("First mission collected");
            }
            else if (what == "collect an achievement")
            {
                Mark("First achievement");
            }

            Pause(1f);
            return true;
        }

        return Press(window, close, "close " + name);
    }

    /// <summary>The first row cloned from <paramref name="template"/> whose button could be pressed and is not greyed out.</summary>
    private static SceneObject? FirstRow(SceneObject root, string template, string button, string? cover)
    {
        // The template only serves to find the list: its siblings are the rows, and it is
        // considered too if it is active.
        var parent = Util.GetChildControl<SceneObject>(root, template)?.Transform.Parent;
        if (parent is null)
        {
            return null;
        }

        foreach (var child in parent.Children)
        {
            var row = child.SceneObject;
            // A null cover means the rows have no greying object, so being pressable is enough.
            if (row.ActiveInHierarchy && CanPress(row, button) && (cover is null || !Shown(row, cover)))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The window's one offer is taken on its first press (waiting for the ad to load), then it is closed.</summary>
    /// <summary>The settings stay as they are; the first time, the player also looks at the statistics from there.</summary>
    private bool LookInSettings(BaseWindow window, int used) => used switch
    {
        0 => Press(window, SettingsWindow.SuffixesButton, "keep the game's own notation"),
        1 when Presses.GetValueOrDefault(LookAtStatistics) == 0 => Press(window, SettingsWindow.StatisticsButton, LookAtStatistics),
        _ => Press(window, "Root/BG/btnClose", "close " + nameof(SettingsWindow)),
    };

    /// <summary>The window's one offer is taken on its first press (waiting for the ad to load), then it is closed.</summary>
    private bool Once(string name, int used, Func<bool> act, BaseWindow window, string close) =>
        used == 0 ? act() : Press(window, close, "close " + name);

    /// <summary>A window the player has no plan for: it closes it with its close button, as a player would.</summary>
    private bool CloseUnknown(BaseWindow window)
    {
        Gaps.Note("The player met a window it has no plan for: " + window.GetType().Name);
        if (window.GetCloseButton() is { } close)
        {
            // Clicks through the pointer directly, so this press appears in neither Presses nor
            // the trace; HandleWindow still counts it.
            var outcome = pointer.Click(close.SceneObject.GetComponent<Engine.UI.RectTransform>());
            return outcome == ClickOutcome.Pressed;
        }

        return false;
    }
}
