/*
 * Ties one shop row to a boost. SetData stores the item through the base class, finds its
 * BoostInfo by the shop entry's Value, and Refresh then writes the three texts.
 */
using System.Globalization;
using Stackville.Engine.Scene;

namespace Stackville.Game.UI;

/// <summary>A boost in the shop: its multiplier, what it is, and its price.</summary>
public sealed class BoostView(SceneObject row) : GroupItemView(row)
{
    public BoostInfo? boostInfo;

    public override void SetData(ShopItemInfo _info)
    {
        base.SetData(_info);
        boostInfo = BoostMgr.Instance.GetInfo(_info.refShop.Value);
        if (boostInfo is null)
        {
            Log.Error("BoostInfo is null!");
            return;
        }

        Refresh();
    }

    public override void Refresh()
    {
        // Clear or a failed lookup leaves one of the two null, and the texts stay as they were.
        if (info is not { } item || boostInfo is not { } boost)
        {
            return;
        }

        Util.SetText(txtMul, "x" + boost.refBoost.Multiple.ToString(CultureInfo.CurrentCulture));
        Util.SetText(txtTitle, item.refShop.Desc);
        Util.SetText(txtCost, item.refShop.Param.ToString(CultureInfo.CurrentCulture));
    }
}
