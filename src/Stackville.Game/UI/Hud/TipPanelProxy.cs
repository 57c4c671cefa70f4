using Stackville.Engine.Content;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The tips column: one button per kind of offered tip, gift or news, newest at the bottom, with a
/// badge when several of the kind wait. A tapped button opens the first one's window; the row is
/// hidden for the next offer once its kind has none left.
/// </summary>
public sealed class TipPanelProxy : Component
{
    public const string TemplateRowName = "tip";

    public readonly List<TipBtnView> viewList = [];
    public int activeCount;

    private readonly PressGuard guard = new();
    private SceneObject? template;
    private HudColumn? column;
    private Subscriptions wiring = new();

    /// <summary>The button of the tip offered last (each new one moves to the column's end); null when none is offered.</summary>
    public Button? NewestTip()
    {
        TipBtnView? newest = null;
        foreach (var view in viewList)
        {
            if (view.isShow && (newest is null || view.Transform.SiblingIndex > newest.Transform.SiblingIndex))
            {
                newest = view;
            }
        }

        return newest?.btnTip;
    }

    public void InitCtrl()
    {
        column = new HudColumn(SceneObject);
        template = Util.GetChildControl<SceneObject>(SceneObject, TemplateRowName);
        Util.SetExpandActive(template, false);
        wiring = new Subscriptions().On(SendType.ShowTip, OnShowTip);
    }

    public void SetData()
    {
        wiring.Wire();
        FitHeight();
    }

    public void ClearData() => wiring.Unwire();

    private void OnShowTip(object[] objs)
    {
        if (!Payload.TryRead(objs, 0, SendType.ShowTip, out TipInfo tip))
        {
            return;
        }

        var kind = TipBtnView.KindOf(tip);
        if (viewList.Find(view => view.isShow && view.Kind == kind) is { } same)
        {
            same.Add(tip);
            return;
        }

        if (GetFreeRow() is not { } row)
        {
            return;
        }

        row.Show(tip);
        FitHeight();
    }

    private TipBtnView? GetFreeRow()
    {
        var free = viewList.Find(view => !view.isShow);
        if (free is not null || template is null)
        {
            return free;
        }

        var go = Templates.Clone(template, Transform);
        // Names count from one: with two rows in the list, the new one is tip3.
        go.Name = TemplateRowName + (viewList.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var view = Util.AddMissingComponent<TipBtnView>(go);
        view.InitCtrl(OnTipClick);
        viewList.Add(view);
        return view;
    }

    private void OnTipClick(TipBtnView row)
    {
        if (row.tipInfo is null || !guard.Accept())
        {
            return;
        }

        row.OpenTipWindow();
        row.Next();
        FitHeight();
    }

    private void FitHeight()
    {
        activeCount = viewList.Count(view => view.isShow);
        column?.FitHeight(activeCount);
    }
}
