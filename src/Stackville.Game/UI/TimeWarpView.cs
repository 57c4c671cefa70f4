using System.Globalization;
using Stackville.Engine.Scene;

namespace Stackville.Game.UI;

/// <summary>A time warp in the shop: the cash it pays now (seconds of the table income, shown as the amount) and its price.</summary>
public sealed class TimeWarpView(SceneObject row) : GroupItemView(row)
{
    public const int FlyCoins = 20;

    public override void SetData(ShopItemInfo _info)
    {
        base.SetData(_info);
        Refresh();
    }

    public override void Refresh()
    {
        if (info is not { } item)
        {
            return;
        }

        Util.SetText(txtMul, item.refShop.Desc);
        Util.SetText(txtTitle, ToolMgr.Instance.ACNum(FactoryMgr.Instance.FactorysPerSecondIncome * item.refShop.Value, false, 3));
        Util.SetText(txtCost, item.refShop.Param.ToString(CultureInfo.CurrentCulture));
    }

    protected override void OnUnLocked() => Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Cash, Trans.Position, FlyCoins]);
}
