using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>The managers: every manager's row, and the hire button while someone is left to hire (the first hire is free).</summary>
public sealed class CEOWindow : BaseWindowWrapper<CEOWindow>
{
    // A child path the scripted player presses too.
    public const string HireButton = "Root/BG/hire/btnHire";

    public SceneObject? hire;
    public Button? btnHire;
    public Text? txtHireCost;
    public ClonedRows<CEOView>? rows;

    /// <summary>
    /// Before InitCtrl this gives a fresh empty list, so callers can loop over it without a null
    /// check.
    /// </summary>
    public List<CEOView> viewList => rows?.Views ?? [];

    public override void InitCtrl()
    {
        hire = Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/hire");
        btnHire = Util.GetChildControl<Button>(SceneObject, HireButton);
        txtHireCost = Util.GetChildControl<Text>(hire, "btnHire/txtCount");
        rows = new ClonedRows<CEOView>(Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/CEOBG/CEOS/CEO"), row => new CEOView(row));
        On(btnHire, OnHireClick);
        On(SendType.CEOUpgrade, OnCEOUpgrade);
        On(SendType.DiamondChange, OnCEOUpgrade);
    }

    public override void OnPreOpen() => RefreshList();

    public void RefreshList()
    {
        var mgr = CEOMgr.Instance;
        rows?.Fill(mgr.infoList, (view, info) => view.SetData(info), view => view.ClearData());
        Util.SetExpandActive(hire, mgr.HasCEOLock());
        var price = HirePriceStep * mgr.HireCount;
        Util.SetText(txtHireCost, price >= 1 ? ToolMgr.Instance.ACNum(price, false, 3) : "Free");
        Util.ShowAffordable(btnHire, mgr.CanHire(0));
    }

    private const int HirePriceStep = 20;

    private void OnHireClick()
    {
        // A hire is bought on every press, a quick second one too.
        var mgr = CEOMgr.Instance;
        if (mgr.CanHire(0))
        {
            mgr.RandomHire(false);
        }
        else
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds);
        }
    }

    // A level-up and a change of the diamonds both change what the rows can pay.
    private void OnCEOUpgrade(object[] objs) => RefreshList();
}
