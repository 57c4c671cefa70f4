/*
 * Shows the title and text of one news tip, which OpenWindow stores before Present leads to
 * Refresh; on closing, the base class recycles the tip and this class drops its own reference.
 */
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>A piece of uptown news; both buttons just close it.</summary>
public sealed class TipNewsWindow : TipInfoWindow<TipNewsWindow>
{
    public TipNewsInfo? tipNewsInfo;
    public Text? txtNewsTitle;
    public Text? txtNewsDesc;

    public static void OpenWindow(TipInfo? _tipInfo)
    {
        if (_tipInfo is not TipNewsInfo news)
        {
            Log.Error("tipNewsInfo cant be null");
            return;
        }

        if (WindowFor(news) is not { } window)
        {
            return;
        }

        // Overwriting a tip still on show loses nothing: the base holds it in tipInfo, and Present
        // recycles it from there.
        window.tipNewsInfo = news;
        window.Present(news);
    }

    public override void InitCtrl()
    {
        base.InitCtrl();
        txtNewsTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtTitle");
        txtNewsDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtDesc");
    }

    public override void OnPreClose()
    {
        base.OnPreClose();
        tipNewsInfo = null;
    }

    public override void Refresh()
    {
        if (tipNewsInfo is null)
        {
            return;
        }

        Util.SetText(txtNewsTitle, tipNewsInfo.refTipNews.Title);
        Util.SetText(txtNewsDesc, tipNewsInfo.refTipNews.Desc);
    }

    /// <summary>
    /// The base class wires btnOK to this virtual method, so no listener is added here.
    /// </summary>
    public override void OnOKClick() => CloseWindow();

}
