/*
 * Builds one runtime item per shop table row, grouped by kind, and keeps the selected item's id in
 * step with the save. Init must run before lookups find anything: it loads the selection, fills
 * the lists, subscribes, then replays tasks that completed earlier. After that, unlocks arrive as
 * messages along two paths: a request names one item and must pass its condition, while a
 * completed task unlocks its bound items directly.
 */
using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>The shop's items by kind, the selected item, and the unlocks that tasks and requests trigger.</summary>
public sealed class ShopMgr : Singleton<ShopMgr>, IClearable
{
    private Subscriptions? messages;

    public const string USE_ITEM_ID = "UseItemID";

    public readonly Dictionary<ItemType, List<ShopItemInfo>> itemInfoDic = [];
    private int m_useItemId;

    /// <summary>The selected item; a change is saved, re-derives the items' states and is announced.</summary>
    public int UseItemId
    {
        get => m_useItemId;
        set
        {
            // The field changes before the refresh and the message, so code that reads UseItemId
            // during either sees the new selection.
            m_useItemId = value;
            LocalSave.SetInt(USE_ITEM_ID, value);
            foreach (var list in itemInfoDic.Values)
            {
                foreach (var item in list)
                {
                    item.Refresh();
                }
            }

            Send.SendMsg(SendType.UseItemChange, [value]);
        }
    }

    public void Init()
    {
        // Assigned to the field, not the property, so loading neither writes the save nor
        // announces a change. An id is accepted when it is 0 or has a shop row.
        m_useItemId = SavedValue.ReadOneOf(USE_ITEM_ID, 0, id => id == 0 || RefShop.cacheMap.ContainsKey(id), "shop item");
        itemInfoDic.Clear();
        foreach (var row in RefShop.cacheMap.Values)
        {
            if (!itemInfoDic.TryGetValue(row.ItemType, out var list))
            {
                list = [];
                itemInfoDic[row.ItemType] = list;
            }

            list.Add(new ShopItemInfo(row));
        }

        (messages ??= new Subscriptions()
            .On(SendType.TryUnLockItem, OnTryUnLockItem)
            .On(SendType.TaskComplete, OnTaskComplete)).Wire();

        // A task that completed while the tasks loaded was announced before the shop listened.
        foreach (var taskId in TaskMgr.Instance.completedAtStart)
        {
            // Runs after the lists are filled, since the handler searches them; on empty lists the
            // replay would unlock nothing.
            OnTaskComplete([taskId]);
        }
    }

    public void Clear() => messages?.Unwire();

    /// <summary>The items of a kind; a kind without rows gets a new empty list.</summary>
    public List<ShopItemInfo> GetTypeList(ItemType itemType) => itemInfoDic.TryGetValue(itemType, out var list) ? list : [];

    public ShopItemInfo? GetItemInfo(int itemId)
    {
        // The row supplies the kind, so only that kind's list is searched. An id without a row
        // gives null.
        if (!RefShop.cacheMap.TryGetValue(itemId, out var row) || !itemInfoDic.TryGetValue(row.ItemType, out var list))
        {
            return null;
        }

        return list.Find(item => item.refShop.ItemId == itemId);
    }

    public void TryUnLockItem(int itemId)
    {
        var item = GetItemInfo(itemId);
        if (item is null)
        {
            Log.Info("iteminfo is null:" + itemId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (!item.CanUnLock())
        {
            Log.Info("Condition is Fail:" + itemId.ToString(CultureInfo.InvariantCulture));
            return;
        }

        item.UnLock();
    }

    /// <summary>[task id]: the items bound to that task are taken.</summary>
    public void OnTaskComplete(object[] objs)
    {
        if (!Payload.TryRead(objs, 0, SendType.TaskComplete, out int taskId))
        {
            return;
        }

        foreach (var list in itemInfoDic.Values)
        {
            foreach (var item in list)
            {
                // Param is compared as a task id only for the Task unlock type. With taskId 7,
                // each Task item whose Param is 7 unlocks, without the CanUnLock check that
                // TryUnLockItem makes.
                if (item.refShop.UnLockType == UnLockType.Task && item.refShop.Param == taskId)
                {
                    item.UnLock();
                }
            }
        }
    }

    public bool HasNewItem()
    {
        foreach (var list in itemInfoDic.Values)
        {
            foreach (var item in list)
            {
                if (item.HasNewItem())
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void OnTryUnLockItem(object[] objs)
    {
        if (Payload.TryRead(objs, 0, SendType.TryUnLockItem, out int id))
        {
            TryUnLockItem(id);
        }
    }
}
