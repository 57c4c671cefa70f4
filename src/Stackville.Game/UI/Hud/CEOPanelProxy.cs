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
    private RectTransform? rect;
    private GridLayoutGroup? grid;
    private bool registered;

    public void InitCtrl()
    {
        rect = SceneObject.GetComponent<RectTransform>();
        grid = SceneObject.GetComponent<GridLayoutGroup>();
        btnCEO = Util.GetChildControl<Button>(SceneObject, "Ceo00/BtnCeo");
        template = Util.GetChildControl<SceneObject>(SceneObject, TemplateRowName);
        Util.SetExpandActive(template, false);
    }

    public void SetData()
    {
        if (!registered)
        {
            btnCEO?.OnClick.AddListener(OnCEOClick);
            Send.RegisterMsg(SendType.CEOUpgrade, OnCEOUpgrade);
            registered = true;
        }

        RefreshList();
    }

    public void ClearData()
    {
        if (registered)
        {
            btnCEO?.OnClick.RemoveListener(OnCEOClick);
            Send.UnregisterMsg(SendType.CEOUpgrade, OnCEOUpgrade);
            registered = false;
        }
    }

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
        HudColumn.FitHeight(rect, grid, shown + 1);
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
