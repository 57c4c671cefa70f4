namespace Stackville.Game.Tests.Screens;

/// <summary>
/// Puts a started game into the state of a player an hour in, so the windows show every kind of
/// row: cash and diamonds, the first floors built, managers hired (one at the top level), research
/// bought (one row at its maximum), an achievement ready to collect.
/// </summary>
internal static class PlayedGame
{
    public static void Apply()
    {
        var currency = CurrencyMgr.Instance;
        currency.Gold = 48_500_000;
        currency.Diamond = 260;

        var building = FactoryMgr.Instance.GetCurrentFactory()!;
        foreach (var floor in building.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).Take(3))
        {
            while (floor.Level < 12)
            {
                floor.UpgradeSuccess();
            }
        }

        for (var i = 0; i < 3; i++)
        {
            CEOMgr.Instance.RandomHire(false);
        }

        var top = CEOMgr.Instance.infoList.First(c => c.Lv >= 1);
        while (!top.IsMax())
        {
            top.Upgrade(true);
        }

        var research = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common);
        for (var i = 0; i < 3; i++)
        {
            research[0].Upgrade(true);
        }

        while (!research[1].IsMax())
        {
            research[1].Upgrade(true);
        }

        UpgradeMgr.Instance.GetTypeList(UpgradeType.Epic)[0].Upgrade(true);

        var achievements = AchievementMgr.Instance.GetDataList();
        achievements[0].CurValue = achievements[0].GetCondition();
        achievements[1].CurValue = achievements[1].GetCondition() / 3;
        currency.Gold = 48_500_000;
        currency.Diamond = 260;
    }
}
