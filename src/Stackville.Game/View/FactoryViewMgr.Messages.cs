using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The model's messages, turned into refreshes of the building on screen.</summary>
public sealed partial class FactoryViewMgr
{
    public void InitMsg()
    {
        Send.RegisterMsg(SendType.HidePortal, OnHidePortal);
        Send.RegisterMsg(SendType.PreFactory, OnPreFactory);
        Send.RegisterMsg(SendType.ShowPortal, OnShowPortal);
        Send.RegisterMsg(SendType.GoldChange, OnGoldChange);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
        Send.RegisterMsg(SendType.FloorUnlock, OnFloorUnlock);
        Send.RegisterMsg(SendType.NextFactory, OnNextFactory);
        Send.RegisterMsg(SendType.ShowNewFloor, OnShowNewFloor);
        Send.RegisterMsg(SendType.FloorUpgrade, OnFloorUpgrade);
        Send.RegisterMsg(SendType.UnlockAllView, OnUnlockAllView);
        Send.RegisterMsg(SendType.DiamondChange, OnDiamondChange);
        Send.RegisterMsg(SendType.FloorEarnCoin, OnFloorEarnCoin);
        Send.RegisterMsg(SendType.FactoryChange, OnFactoryChange);
        Send.RegisterMsg(SendType.SpeedBoostOpen, OnSpeedBoostOpen);
        Send.RegisterMsg(SendType.RefreshFloorView, OnRefreshFloorView);
        Send.RegisterMsg(SendType.FactoryCoinChange, OnFactoryCoinChange);
        Send.RegisterMsg(SendType.ProductInfoChange, OnProductInfoChange);
        Send.RegisterMsg(SendType.UnlockFloorSuccess, OnUnlockFloorSuccess);
        Send.RegisterMsg(SendType.ProductMoveComplete, OnProductMoveComplete);
        Send.RegisterMsg(SendType.FloorPrestigeUpgrade, OnFloorPrestigeUpgrade);
        Send.RegisterMsg(SendType.CheckUnlockTimeChange, OnCheckUnlockTimeChange);

        // The income sign shows the boosted income; it changes with the boosts, not only with the floors.
        Send.RegisterMsg(SendType.TotalBoostMulChange, OnTotalBoostMulChange);
        SettingsMgr.Changed += OnSettingsChanged;
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.HidePortal, OnHidePortal);
        Send.UnregisterMsg(SendType.PreFactory, OnPreFactory);
        Send.UnregisterMsg(SendType.ShowPortal, OnShowPortal);
        Send.UnregisterMsg(SendType.GoldChange, OnGoldChange);
        Send.UnregisterMsg(SendType.WorldChange, OnWorldChange);
        Send.UnregisterMsg(SendType.FloorUnlock, OnFloorUnlock);
        Send.UnregisterMsg(SendType.NextFactory, OnNextFactory);
        Send.UnregisterMsg(SendType.ShowNewFloor, OnShowNewFloor);
        Send.UnregisterMsg(SendType.FloorUpgrade, OnFloorUpgrade);
        Send.UnregisterMsg(SendType.UnlockAllView, OnUnlockAllView);
        Send.UnregisterMsg(SendType.DiamondChange, OnDiamondChange);
        Send.UnregisterMsg(SendType.FloorEarnCoin, OnFloorEarnCoin);
        Send.UnregisterMsg(SendType.FactoryChange, OnFactoryChange);
        Send.UnregisterMsg(SendType.SpeedBoostOpen, OnSpeedBoostOpen);
        Send.UnregisterMsg(SendType.RefreshFloorView, OnRefreshFloorView);
        Send.UnregisterMsg(SendType.FactoryCoinChange, OnFactoryCoinChange);
        Send.UnregisterMsg(SendType.ProductInfoChange, OnProductInfoChange);
        Send.UnregisterMsg(SendType.UnlockFloorSuccess, OnUnlockFloorSuccess);
        Send.UnregisterMsg(SendType.ProductMoveComplete, OnProductMoveComplete);
        Send.UnregisterMsg(SendType.FloorPrestigeUpgrade, OnFloorPrestigeUpgrade);
        Send.UnregisterMsg(SendType.CheckUnlockTimeChange, OnCheckUnlockTimeChange);
        Send.UnregisterMsg(SendType.TotalBoostMulChange, OnTotalBoostMulChange);
        SettingsMgr.Changed -= OnSettingsChanged;
    }

    /// <summary>The panels' amounts in the player's notation of now.</summary>
    private void OnSettingsChanged()
    {
        currentFactoryView?.RefreshUI();
        currentFactoryView?.FactoryCollectUI.RefreshCoin();
        currentFactoryView?.FactoryCollectUI.RefreshIncome();
    }

    private void OnHidePortal(object[] _objs) => LeavePortal();

    private void OnPreFactory(object[] _objs) => NextFactor(false);

    private void OnShowPortal(object[] _objs) => ShowPortal();

    private void OnGoldChange(object[] _objs) => currentFactoryView?.RefreshUI();

    /// <summary>
    /// The model posts this before it makes the new world's first building current, so that
    /// building is taken from the payload: the player sees it at once, never a frame of the old one.
    /// </summary>
    private void OnWorldChange(object[] _objs)
    {
        SetPortal(null);
        WorldPalette.Apply(FactoryMgr.Instance.CurWorldID);
        foreach (var view in factoryViewDic.Values)
        {
            view.ClearData();
        }

        currentFactoryView = null;
        lastFactoryInfo = null;
        var firstID = _objs.Length > 0 && _objs[0] is int id ? id : FactoryMgr.Instance.CurFactoryID;
        var info = FactoryMgr.Instance.GetFacotryInfoFromID(firstID);
        if (info is not null && CreateView(info, firstID, false, false, null) is { } shown)
        {
            currentFactoryView = shown;
        }
    }

    private void OnFloorUnlock(object[] _objs) => currentFactoryView?.CreateFloorView();

    private void OnNextFactory(object[] _objs) => NextFactor(true);

    private void OnShowNewFloor(object[] _objs)
    {
    }

    private void OnFloorUpgrade(object[] _objs) => currentFactoryView?.RefreshFloor();

    private void OnUnlockAllView(object[] _objs)
    {
        currentFactoryView?.CreateFloorView();
        currentFactoryView?.RefreshFloor();
    }

    private void OnDiamondChange(object[] _objs) => currentFactoryView?.RefreshUI();

    private void OnFloorEarnCoin(object[] _objs)
    {
        if (_objs.Length < 2 || _objs[0] is not int floorID || _objs[1] is not double amount)
        {
            return;
        }

        currentFactoryView?.GetFloorViewWithID(floorID)?.ShowEarn(amount);
    }

    private void OnFactoryChange(object[] _objs) => InitFactory();

    /// <summary>The workers react to the speed boost themselves; the income sign shows the new income.</summary>
    private void OnSpeedBoostOpen(object[] _objs) => currentFactoryView?.FactoryCollectUI.RefreshIncome();

    private void OnRefreshFloorView(object[] _objs) => currentFactoryView?.RefreshUI();

    private void OnFactoryCoinChange(object[] _objs) => currentFactoryView?.FactoryCollectUI.RefreshCoin();

    private void OnProductInfoChange(object[] _objs)
    {
        if (_objs.Length > 0 && _objs[0] is int floorID)
        {
            currentFactoryView?.GetFloorViewWithID(floorID)?.RefreshProductView();
        }
    }

    private void OnUnlockFloorSuccess(object[] _objs)
    {
    }

    private void OnProductMoveComplete(object[] _objs)
    {
        if (_objs.Length < 3 || _objs[0] is not int floorID || _objs[2] is not ProductInfo product)
        {
            return;
        }

        MoveComplete(floorID, _objs[1] as string ?? string.Empty, product);
    }

    private void OnFloorPrestigeUpgrade(object[] _objs) => currentFactoryView?.RefreshFloor();

    private void OnCheckUnlockTimeChange(object[] _objs) => currentFactoryView?.FactoryUI.RefreshUnlock();

    private void OnTotalBoostMulChange(object[] _objs) => currentFactoryView?.FactoryCollectUI.RefreshIncome();
}
