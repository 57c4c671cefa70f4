using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Hud;

/// <summary>
/// A game well under way: cash to collect, managers hired, tips offered, both timed bonuses and a
/// boost running, badges up. The HUD's screenshots and its benchmarks show the same state (the
/// benchmark project compiles this file too).
/// </summary>
internal static class HudFill
{
    public static void FillEveryColumn()
    {
        var factories = FactoryMgr.Instance;
        var building = factories.GetCurrentFactory()!;
        var floors = building.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).ToList();
        if (floors[0].Level == 0)
        {
            floors[0].TryUnlock(false, false);
        }

        for (var i = 0; i < 3; i++)
        {
            floors[1].UpgradeSuccess();
            floors[2].UpgradeSuccess();
        }

        building.Coin = 123456;
        CurrencyMgr.Instance.Gold = 9876543;
        CurrencyMgr.Instance.Diamond = 250;
        foreach (var ceo in CEOMgr.Instance.infoList.Take(3))
        {
            ceo.Upgrade(true);
        }

        var tips = TipMgr.Instance;
        foreach (var tip in new TipInfo?[] { tips.tipGift.GetGiftTip(TipGiftType.Cash), tips.tipGift.GetGiftTip(TipGiftType.Magnate), tips.tipNews.infoList.FirstOrDefault() })
        {
            if (tip is not null)
            {
                Send.SendMsg(SendType.ShowTip, [tip]);
            }
        }

        Send.SendMsg(SendType.OpenBoost);
        Send.SendMsg(SendType.OpenAutoCollect);
        if (BoostMgr.Instance.infoList.FirstOrDefault() is { } boost)
        {
            BoostMgr.Instance.AddBoost(boost.index, true, false);
        }

        MissionMgr.Instance.CompleteCount = 2;
        Send.SendMsg(SendType.MissionTip);
        Send.SendMsg(SendType.ShowFlyReward);
    }
}
