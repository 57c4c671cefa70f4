using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The building's cash sign: what its floors have earned and not been collected, and what they really earn a second.</summary>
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

    /// <summary>Read again with every payment; the "/s" text is kept like the amount texts, so the same rate is the same string.</summary>
    public void RefreshIncome()
    {
        if (FactoryView?.FactoryInfo is { } factory)
        {
            Util.SetText(txtEarn, ToolMgr.Instance.ACNum(factory.GetRealPerSecondIncome(), false, 3, string.Empty, "/s"));
        }
    }
}
