using Stackville.Engine.Content;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The managers column: the managers button on top, then one face per hired manager, in the
/// order of the managers list. Rows are cloned from the hidden template row when more are needed
/// and hidden (never destroyed) when fewer are.
/// </summary>
public sealed class CEOPanelProxy : Component
{
    public const string TemplateRowName = "Ceo00 (1)";

    public Button? btnCEO;
    public readonly List<CEOPanelBtnView> viewList = [];

    private readonly PressGuard guard = new();
    private SceneObject? template;
    private HudColumn? column;
    private PanelWiring wiring = new();

    public void InitCtrl()
    {
        column = new HudColumn(SceneObject);
        btnCEO = Util.GetChildControl<Button>(SceneObject, "Ceo00/BtnCeo");
        template = Util.GetChildControl<SceneObject>(SceneObject, TemplateRowName);
        Util.SetExpandActive(template, false);
        wiring = new PanelWiring().Click(btnCEO, OnCEOClick).Message(SendType.CEOUpgrade, OnCEOUpgrade);
    }

    public void SetData()
    {
        wiring.Wire();
        RefreshList();
    }

    public void ClearData() => wiring.Unwire();

    public void RefreshList()
    {
        var shown = 0;
        foreach (var info in CEOMgr.Instance.infoList)
        {
            if (info.Lv < 1)
            {
                continue;
            }

            if (GetRow(shown) is not { } row)
            {
                break;
            }

            row.SetData(info);
            shown++;
        }

        for (var i = shown; i < viewList.Count; i++)
        {
            viewList[i].Hide();
        }

        // The managers button is a row of the column too.
        column?.FitHeight(shown + 1);
    }

    private CEOPanelBtnView? GetRow(int index)
    {
        while (viewList.Count <= index)
        {
            if (template is null)
            {
                return null;
            }

            var go = Templates.Clone(template, Transform);
            go.Name = "Ceo" + (viewList.Count + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var view = Util.AddMissingComponent<CEOPanelBtnView>(go);
            view.InitCtrl(OnRowClick);
            viewList.Add(view);
        }

        return viewList[index];
    }

    private void OnCEOUpgrade(object[] objs) => RefreshList();

    private void OnCEOClick()
    {
        if (guard.Accept())
        {
            GameWindows.Open("CEOWindow");
        }
    }

    private void OnRowClick(CEOPanelBtnView row)
    {
        if (row.info is { } info && guard.Accept())
        {
            GameWindows.Open("CEOUpgradeWindow", "SetData", info);
        }
    }
}
