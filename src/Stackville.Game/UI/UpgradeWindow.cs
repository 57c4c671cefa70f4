using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// Research: two tabs, cash research of this world (and what the next worlds hold) and diamond
/// research that counts everywhere. The tab last shown stays chosen for the session.
/// </summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
    // A child path the scripted player reads too.
    public const string CommonPanel = "Root/BG/Common";

    public UpgradePanelProxy? common;
    public UpgradePanelProxy? epic;
    /// <summary>
    /// Closing does not reset this, so the next OnPreOpen shows the same tab again.
    /// </summary>
    public UpgradeType upgradeType = UpgradeType.Common;

    public override void InitCtrl()
    {
        common = new UpgradePanelProxy(
            this,
            Util.GetChildControl<SceneObject>(SceneObject, CommonPanel),
            Util.GetChildControl<Button>(SceneObject, "Root/BG/btnCommon"),
            UpgradeType.Common);
        epic = new UpgradePanelProxy(
            this,
            Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/Epic"),
            Util.GetChildControl<Button>(SceneObject, "Root/BG/btnEpic"),
            UpgradeType.Epic);
        On(SendType.GoldChange, OnGoldChange);
        On(SendType.DiamondChange, OnDiamondChange);
        On(SendType.ResearchRefresh, OnResearchRefresh);
    }

    public override void OnPreOpen()
    {
        foreach (var proxy in Proxies())
        {
            proxy.ShowFor(upgradeType);
            // The hidden tab is filled too, which is why ChangeUpgradeType can switch without
            // loading anything. Fill also wires the tab button, removing its listener before
            // adding it, so a repeated opening does not make one click count twice.
            proxy.Fill();
        }
    }

    public override void OnClose()
    {
        base.OnClose();
        foreach (var proxy in Proxies())
        {
            // Undoes the wiring done by Fill in OnPreOpen; ClearMsg does not touch the tab
            // buttons.
            proxy.Unwire();
        }
    }

    /// <summary>Switches the visible tab; the lists keep their rows.</summary>
    public void ChangeUpgradeType(UpgradeType _type)
    {
        if (_type == upgradeType)
        {
            return;
        }

        upgradeType = _type;
        foreach (var proxy in Proxies())
        {
            proxy.ShowFor(upgradeType);
        }
    }

    private IEnumerable<UpgradePanelProxy> Proxies()
    {
        if (common is not null)
        {
            yield return common;
        }

        if (epic is not null)
        {
            yield return epic;
        }
    }

    /// <summary>
    /// Cash pays for the common research only, so the diamond list is left alone; OnDiamondChange
    /// does the reverse.
    /// </summary>
    private void OnGoldChange(object[] objs) => common?.Redraw();

    private void OnDiamondChange(object[] objs) => epic?.Redraw();

    private void OnResearchRefresh(object[] objs)
    {
        common?.Redraw();
        epic?.Redraw();
    }
}
