using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// One research tab (cash research or diamond research): its panel with the recycling list of
/// research rows, and the tab button that switches to it.
/// </summary>
public sealed class UpgradePanelProxy
{
    // A child path the scripted player reads too.
    public const string RowTemplate = "panel/upgrades/upgrade";

    public readonly SceneObject? ItemGO;
    public readonly UpgradeType upgradeType;
    public readonly Button? btnTitle;
    public readonly RecyclingList? circularScroll;
    public readonly ScrollRect? SR;
    public readonly SceneObject? rowTemplate;
    public List<UpgradeInfo> infoList = [];

    private readonly UpgradeWindow window;
    private readonly SceneObject? selectedMark;

    public UpgradePanelProxy(UpgradeWindow window, SceneObject? panel, Button? tab, UpgradeType type)
    {
        this.window = window;
        ItemGO = panel;
        btnTitle = tab;
        upgradeType = type;
        circularScroll = Util.GetChildControl<RecyclingList>(panel, "panel");
        SR = Util.GetChildControl<ScrollRect>(panel, "panel");
        rowTemplate = Util.GetChildControl<SceneObject>(panel, RowTemplate);
        selectedMark = Util.GetChildControl<SceneObject>(tab, "selected");
        rowTemplate?.SetActive(false);
        circularScroll?.Init(FillCell);
    }

    /// <summary>Shows the panel when its tab is the one chosen, and marks its tab button.</summary>
    public void ShowFor(UpgradeType shown)
    {
        Util.SetExpandActive(ItemGO, shown == upgradeType);
        Util.SetExpandActive(selectedMark, shown == upgradeType);
    }

    /// <summary>Takes the research rows of its kind, redraws the list and puts it at the top.</summary>
    public void Fill()
    {
        infoList = UpgradeMgr.Instance.GetTypeList(upgradeType);
        circularScroll?.SetItemCount(infoList.Count);
        circularScroll?.Redraw();
        btnTitle?.OnClick.RemoveListener(OnTitleClick);
        btnTitle?.OnClick.AddListener(OnTitleClick);
        ListScroll.ToTopNextFrame(CoDelegator.Instance, SR);
    }

    /// <summary>Fills the visible rows again (a price or a balance changed).</summary>
    public void Redraw() => circularScroll?.Redraw();

    public void Unwire() => btnTitle?.OnClick.RemoveListener(OnTitleClick);

    /// <summary>The live row showing item <paramref name="index"/> (from 0), when it is in view.</summary>
    public UpgradeView? GetView(int index) => circularScroll?.GetCell(index + 1)?.GetComponent<UpgradeView>();

    private void OnTitleClick() => window.ChangeUpgradeType(upgradeType);

    private void FillCell(SceneObject cell, int position)
    {
        if (position < 1 || position > infoList.Count)
        {
            return;
        }

        Util.AddMissingComponent<UpgradeView>(cell).SetData(cell, infoList[position - 1]);
    }
}
