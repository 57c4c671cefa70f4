/*
 * Connects the game's messages to the building on screen. InitMsg wires the handlers and ClearMsg
 * unwires them; most handlers pass the call to currentFactoryView and do nothing while it is null.
 * Each picks the smallest refresh that covers its change, from a single sign to all floors.
 * OnWorldChange is the exception: it clears every building view and puts up the first building of
 * the new world itself.
 */
using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The model's messages, turned into refreshes of the building on screen.</summary>
public sealed partial class FactoryViewMgr
{
    /// <summary>
    /// Built on the first InitMsg and kept after ClearMsg, so a later InitMsg wires the same set
    /// again instead of building a second one.
    /// </summary>
    private Subscriptions? messages;

    public void InitMsg()
    {
        (messages ??= new Subscriptions()
            .On(SendType.HidePortal, OnHidePortal)
            .On(SendType.PreFactory, OnPreFactory)
            .On(SendType.ShowPortal, OnShowPortal)
            .On(SendType.GoldChange, OnGoldChange)
            .On(SendType.WorldChange, OnWorldChange)
            .On(SendType.FloorUnlock, OnFloorUnlock)
            .On(SendType.NextFactory, OnNextFactory)
            .On(SendType.FloorUpgrade, OnFloorUpgrade)
            .On(SendType.UnlockAllView, OnUnlockAllView)
            .On(SendType.DiamondChange, OnDiamondChange)
            .On(SendType.FloorEarnCoin, OnFloorEarnCoin)
            .On(SendType.FactoryChange, OnFactoryChange)
            .On(SendType.SpeedBoostOpen, OnSpeedBoostOpen)
            .On(SendType.RefreshFloorView, OnRefreshFloorView)
            .On(SendType.FactoryCoinChange, OnFactoryCoinChange)
            .On(SendType.ProductInfoChange, OnProductInfoChange)
            .On(SendType.ProductMoveComplete, OnProductMoveComplete)
            .On(SendType.FloorPrestigeUpgrade, OnFloorPrestigeUpgrade)
            .On(SendType.CheckUnlockTimeChange, OnCheckUnlockTimeChange)

            // The income sign shows the boosted income; it changes with the boosts, not only with the floors.
            .On(SendType.TotalBoostMulChange, OnTotalBoostMulChange)
            .Hook(() => SettingsMgr.Changed += OnSettingsChanged, () => SettingsMgr.Changed -= OnSettingsChanged)).Wire();
    }

    public void ClearMsg() => messages?.Unwire();

    /// <summary>The panels' amounts in the player's notation of now.</summary>
    private void OnSettingsChanged()
    {
        currentFactoryView?.RefreshUI();
        // RefreshUI covers the building panel and the floor panels but not the collect panel, so
        // its two amounts are refreshed separately.
        currentFactoryView?.FactoryCollectUI.RefreshCoin();
        currentFactoryView?.FactoryCollectUI.RefreshIncome();
    }

    private void OnHidePortal(object[] _objs) => LeavePortal();

    /// <summary>
    /// NextFactor ignores the request while a slide runs, and while the portal is shown it leaves
    /// the portal instead of paging.
    /// </summary>
    private void OnPreFactory(object[] _objs) => NextFactor(false);

    private void OnShowPortal(object[] _objs) => ShowPortal();

    /// <summary>
    /// The price, the bulk count and the grey state of the upgrade buttons are worked out again in
    /// each floor panel's Refresh.
    /// </summary>
    private void OnGoldChange(object[] _objs) => currentFactoryView?.RefreshUI();

    /// <summary>
    /// The model posts this before it makes the new world's first building current, so that
    /// building is taken from the payload: the player sees it at once, never a frame of the old one.
    /// </summary>
    private void OnWorldChange(object[] _objs)
    {
        SetPortal(null);
        WorldPalette.Apply(FactoryMgr.Instance.CurWorldID);
        // The views are cleared but stay in the dictionary, so a building that is visited again
        // gets its old view back.
        foreach (var view in factoryViewDic.Values)
        {
            view.ClearData();
        }

        // Both are reset before CreateView: it returns null when it is given the same info as last
        // time, and a failure below must not leave a cleared view as the current one.
        currentFactoryView = null;
        lastFactoryInfo = null;
        // Without an ID in the payload, the model's current building is used.
        var firstID = Payload.Optional(_objs, 0, SendType.FactoryChange, FactoryMgr.Instance.CurFactoryID);
        var info = FactoryMgr.Instance.GetFacotryInfoFromID(firstID);
        // Shown without a slide. If there is no info or no model, no building is current and the
        // refreshes have nothing to act on until one is created.
        if (info is not null && CreateView(info, firstID, false, false, null) is { } shown)
        {
            currentFactoryView = shown;
        }
    }

    private void OnFloorUnlock(object[] _objs) => currentFactoryView?.CreateFloorView();

    private void OnNextFactory(object[] _objs) => NextFactor(true);

    private void OnFloorUpgrade(object[] _objs) => currentFactoryView?.RefreshFloor();

    private void OnUnlockAllView(object[] _objs)
    {
        // The views come first, so that the refresh also reaches the floors just added.
        currentFactoryView?.CreateFloorView();
        currentFactoryView?.RefreshFloor();
    }

    private void OnDiamondChange(object[] _objs) => currentFactoryView?.RefreshUI();

    private void OnFloorEarnCoin(object[] _objs)
    {
        // Both the floor ID at 0 and the amount at 1 are needed; if either cannot be read, nothing
        // is shown.
        if (!Payload.TryRead(_objs, 0, SendType.FloorEarnCoin, out int floorID) || !Payload.TryRead(_objs, 1, SendType.FloorEarnCoin, out double amount))
        {
            return;
        }

        // Null when the building on screen has no view for that floor; the two calls below are
        // then skipped.
        var floorView = currentFactoryView?.GetFloorViewWithID(floorID);
        floorView?.ShowEarn(amount);
        floorView?.floorUI.RefreshIncome();
    }

    /// <summary>
    /// Harmless when the building has not changed, as when the portal opens or closes: CreateView
    /// returns null for the info it showed last, and InitFactory then keeps the current view.
    /// </summary>
    private void OnFactoryChange(object[] _objs) => InitFactory();

    /// <summary>The workers react to the speed boost themselves; the income sign shows the new income.</summary>
    private void OnSpeedBoostOpen(object[] _objs) => currentFactoryView?.FactoryCollectUI.RefreshIncome();

    private void OnRefreshFloorView(object[] _objs) => currentFactoryView?.RefreshUI();

    // The rate follows the cycles the floors measure, so it is read again with every payment.
    private void OnFactoryCoinChange(object[] _objs)
    {
        currentFactoryView?.FactoryCollectUI.RefreshCoin();
        currentFactoryView?.FactoryCollectUI.RefreshIncome();
    }

    private void OnProductInfoChange(object[] _objs)
    {
        if (Payload.TryRead(_objs, 0, SendType.ProductInfoChange, out int floorID))
        {
            currentFactoryView?.GetFloorViewWithID(floorID)?.RefreshProductView();
        }
    }

    private void OnProductMoveComplete(object[] _objs)
    {
        // The floor ID at 0 and the product at 2 are required, while the text at 1 may be missing
        // and becomes an empty string.
        if (!Payload.TryRead(_objs, 0, SendType.ProductMoveComplete, out int floorID) || !Payload.TryRead(_objs, 2, SendType.ProductMoveComplete, out ProductInfo product))
        {
            return;
        }

        MoveComplete(floorID, Payload.Optional(_objs, 1, SendType.ProductMoveComplete, string.Empty), product);
    }

    private void OnFloorPrestigeUpgrade(object[] _objs) => currentFactoryView?.RefreshFloor();

    private void OnCheckUnlockTimeChange(object[] _objs) => currentFactoryView?.FactoryUI.RefreshUnlock();

    private void OnTotalBoostMulChange(object[] _objs) => currentFactoryView?.FactoryCollectUI.RefreshIncome();
}
