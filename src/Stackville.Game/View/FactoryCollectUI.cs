using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The building's cash sign: what its floors have earned and not been collected, and its income per second.</summary>
public sealed class FactoryCollectUI
{
    public readonly SceneObject? ItemGO;
    public readonly Transform? Trans;
    public readonly Text? txtEarn;
    public readonly Text? txtCurCoin;

    public FactoryView? FactoryView;

    public FactoryCollectUI(SceneObject? go)
    {
        ItemGO = go;
        Trans = go?.Transform;
        txtEarn = Util.GetChildControl<Text>(go, "Canvas/txtEarn");
        txtCurCoin = Util.GetChildControl<Text>(go, "Canvas/txtCurCoin");
    }

    public void SetData(FactoryView factoryView)
    {
        FactoryView = factoryView;
        RefreshCoin();
        RefreshIncome();
    }

    public void ClearData() => FactoryView = null;

    public void RefreshCoin()
    {
        if (FactoryView?.FactoryInfo is { } factory)
        {
            Util.SetText(txtCurCoin, ToolMgr.Instance.ACNum(factory.Coin, false, 3));
        }
    }

    public void RefreshIncome()
    {
        if (FactoryView?.FactoryInfo is { } factory)
        {
            Util.SetText(txtEarn, "{0}/s", ToolMgr.Instance.ACNum(BoostedIncome(factory), false, 3));
        }
    }

    /// <summary>
    /// What the building earns a second as the player sees it: the floors' own income, times the
    /// running boosts, times the speed boost once. The floors' stored sum may already hold the speed
    /// boost (it is re-summed only on a level-up), so it is rebuilt here from the floors unboosted.
    /// </summary>
    public static double BoostedIncome(FactoryInfo factory)
    {
        var income = 0.0;
        foreach (var floor in factory.FloorDic.Values)
        {
            if (floor.Level >= 1 && floor.productTime > 0f)
            {
                income += floor.gain / floor.productTime;
            }
        }

        var factories = FactoryMgr.Instance;
        var speed = factories.BoostOpen ? factories.BoostMul : 1.0;
        return income * BoostMgr.Instance.GetTotalMul() * speed;
    }
}
