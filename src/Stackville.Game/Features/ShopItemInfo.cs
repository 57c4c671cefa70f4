/*
 * Decides whether a shop row can be taken, takes it, and words its condition for display. A
 * request starts in TryUnLockItem, which only sends a message; ShopMgr receives it, tests the
 * condition again and calls UnLock, which pays the price and gives the goods. The item's state is
 * not saved itself: Refresh derives it from a saved flag and ShopMgr's selected id, so that id
 * must be set before rows are built.
 */
using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// One shop row: what taking it requires and what it gives. Time warps and boosts are consumed
/// as they are taken, so they stay locked and can be bought again and again.
/// </summary>
public sealed class ShopItemInfo
{
    /// <summary>
    /// The item id is appended, so item 12 keeps its flag under "UnLockItemId12"; changing this
    /// text would orphan flags already saved.
    /// </summary>
    public const string UNLOCK_KEY = "UnLockItemId";
    /// <summary>
    /// Keyed by item id in the same way. A missing entry reads as true, so an unlocked item counts
    /// as new until false is saved here.
    /// </summary>
    public const string NEW_ITEM_KEY = "NewItemId";

    private const string EnoughFormat = "<color=#00FF00>{0}</color>/{1}";
    private const string ShortFormat = "<color=#FF0000>{0}</color>/{1}";

    public readonly RefShop refShop;
    public ShopItemState itemState = ShopItemState.Lock;

    public ShopItemInfo(RefShop _refShop)
    {
        refShop = _refShop;
        Refresh();
    }

    private string IdText => refShop.ItemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lock, CanUse once unlocked for good, InUse when it is the selected item.</summary>
    public void Refresh()
    {
        itemState = ShopItemState.Lock;
        if (LocalSave.GetBool(UNLOCK_KEY + IdText, false))
        {
            itemState = ShopItemState.CanUse;
        }

        // Tested last so that the selection wins over the unlock flag.
        if (refShop.ItemId == ShopMgr.Instance.UseItemId)
        {
            itemState = ShopItemState.InUse;
        }
    }

    /// <summary>
    /// Balances are compared inclusively: a Param of 100 is met by exactly 100. A kind not listed
    /// here is logged and can't be taken.
    /// </summary>
    public bool CanUnLock()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.None:
                return true;
            case UnLockType.Gold:
                return CurrencyMgr.Instance.Gold >= refShop.Param;
            case UnLockType.Task:
                return TaskMgr.Instance.TaskHasComplete(refShop.Param);
            case UnLockType.Diamond:
                return CurrencyMgr.Instance.Diamond >= refShop.Param;
            default:
                Log.Info("not define type:" + refShop.UnLockType);
                return false;
        }
    }

    /// <summary>Takes the item: pays its price, then gives its time warp or boost.</summary>
    public void UnLock()
    {
        // Only a diamond price is deducted; for Gold rows, Param is a balance to reach and the
        // gold stays with the player. Nothing here tests the condition, so the caller must have
        // established it.
        if (refShop.UnLockType == UnLockType.Diamond)
        {
            CurrencyMgr.Instance.MinusDiamond(refShop.Param);
        }

        switch (refShop.ItemType)
        {
            case ItemType.Boost:
                BoostMgr.Instance.AddBoost(refShop.Value, true, true);
                FeatureWindows.ShowMessage(string.Format(CultureInfo.CurrentCulture, "Get {0} Boost!", refShop.Desc));
                break;
            case ItemType.TimeWarp:
                // Value is in seconds of income: at 50 per second, a Value of 3600 pays 180000.
                var amount = FactoryMgr.Instance.FactorysPerSecondIncome * refShop.Value;
                CurrencyMgr.Instance.AddCoin(amount);
                FeatureWindows.ShowMessage(string.Format(CultureInfo.CurrentCulture, "Get {0} Cash!", ToolMgr.Instance.ACNum(amount, false, 3)));
                break;
            default:
                LocalSave.SetBool(UNLOCK_KEY + IdText, true);
                Refresh();
                break;
        }

        // Boosts and time warps skip Refresh, so they report the state they had before; a lasting
        // item reports CanUse, or InUse if it is the selected one.
        Send.SendMsg(SendType.UnLockItemSuccess, [itemState]);
    }

    /// <summary>Asks the shop to take the item when it is locked and its condition holds.</summary>
    public UnLockItemResult TryUnLockItem()
    {
        if (itemState != ShopItemState.Lock)
        {
            return UnLockItemResult.Unlocked;
        }

        if (!CanUnLock())
        {
            return UnLockItemResult.Fail;
        }

        // Success means the request was sent; the taking itself happens in ShopMgr's handler.
        Send.SendMsg(SendType.TryUnLockItem, [refShop.ItemId]);
        return UnLockItemResult.Success;
    }

    public string GetDesc()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.None:
                return refShop.Desc;
            case UnLockType.Gold:
                return Util.FormatText(refShop.Desc, refShop.Param);
            case UnLockType.Task:
                var task = TaskMgr.Instance.GetTaskInfo(refShop.Param);
                if (task is null)
                {
                    Log.Info("taskinfo is null:" + refShop.Param.ToString(CultureInfo.InvariantCulture));
                    return string.Empty;
                }

                // Param holds the task's id here, so the number shown to the player comes from the
                // task's Condition.
                return Util.FormatText(refShop.Desc, task.refTask.Condition);
            case UnLockType.Diamond:
                return string.Empty;
            default:
                Log.Info("not define type:" + refShop.UnLockType);
                return string.Empty;
        }
    }

    /// <summary>"have/need", green when the condition holds and red otherwise.</summary>
    public string GetProgress()
    {
        switch (refShop.UnLockType)
        {
            case UnLockType.Gold:
                return string.Format(CultureInfo.CurrentCulture, CanUnLock() ? EnoughFormat : ShortFormat, CurrencyMgr.Instance.Gold, refShop.Param);
            case UnLockType.Task:
                var task = TaskMgr.Instance.GetTaskInfo(refShop.Param);
                if (task is null)
                {
                    Log.Info("taskinfo is null:" + refShop.Param.ToString(CultureInfo.InvariantCulture));
                    return string.Empty;
                }

                // The colour follows the task's saved completion while the numbers follow its
                // counter, so a completed task with Condition 7 whose counter now reads 3 shows a
                // green 3/7.
                var format = CanUnLock() ? EnoughFormat : ShortFormat;
                return string.Format(CultureInfo.CurrentCulture, format, task.CurValue, task.refTask.Condition);
            case UnLockType.None:
                return string.Empty;
            default:
                Log.Info("not define type:" + refShop.UnLockType);
                return string.Empty;
        }
    }

    /// <summary>Unlocked and not yet seen.</summary>
    public bool HasNewItem() => itemState == ShopItemState.CanUse && LocalSave.GetBool(NEW_ITEM_KEY + IdText, true);
}
