using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The managers column: the managers button on top, then one face per hired manager, in the
/// order of the managers list, in rows cloned from the hidden template row.
/// </summary>
public sealed class CEOPanelProxy : Component
{
    public const string TemplateRowName = "Ceo00 (1)";

    /// <summary>The first manager's button, which the scripted player presses too.</summary>
    public const string FirstButton = "Ceo00/BtnCeo";

    public Button? btnCEO;
    public ClonedRows<CEOPanelBtnView>? rows;

    private readonly PressGuard guard = new();
    private readonly List<CEOInfo> hired = [];
    private HudColumn? column;
    private Subscriptions wiring = new();

    public List<CEOPanelBtnView> viewList => rows?.Views ?? [];

    public void InitCtrl()
    {
        column = new HudColumn(SceneObject);
        btnCEO = Util.GetChildControl<Button>(SceneObject, FirstButton);
        rows = new ClonedRows<CEOPanelBtnView>(Util.GetChildControl<SceneObject>(SceneObject, TemplateRowName), MakeRow);
        wiring = new Subscriptions().On(btnCEO, OnCEOClick).On(SendType.CEOUpgrade, OnCEOUpgrade);
    }

    public void SetData()
    {
        wiring.Wire();
        RefreshList();
    }

    public void ClearData() => wiring.Unwire();

    public void RefreshList()
    {
        hired.Clear();
        foreach (var info in CEOMgr.Instance.infoList)
        {
            if (info.Lv >= 1)
            {
                hired.Add(info);
            }
        }

        rows?.Fill(hired, (row, info) => row.SetData(info), row => row.Hide());

        // The managers button is a row of the column too; without a template row no face is shown.
        column?.FitHeight(Math.Min(hired.Count, viewList.Count) + 1);
    }

    private CEOPanelBtnView MakeRow(SceneObject go)
    {
        var view = Util.AddMissingComponent<CEOPanelBtnView>(go);
        view.InitCtrl(OnRowClick);
        return view;
    }

    private void OnCEOUpgrade(object[] objs) => RefreshList();

    private void OnCEOClick()
    {
        if (guard.Accept())
        {
            GameWindows.Open(nameof(CEOWindow));
        }
    }

    private void OnRowClick(CEOPanelBtnView row)
    {
        if (row.info is { } info && guard.Accept())
        {
            GameWindows.Open(nameof(CEOUpgradeWindow));
            CEOUpgradeWindow.Instance?.SetData(info);
        }
    }
}
