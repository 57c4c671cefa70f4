using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The common base of the windows a tip button opens (gift, guide, news). It holds the tip while
/// the window is up and recycles it when the window closes, by whatever button, which frees the
/// tip's place in its group.
/// </summary>
public abstract class TipInfoWindow<T> : BaseWindowWrapper<T>
    where T : TipInfoWindow<T>
{
    // Child paths the scripted player presses too.
    public const string OkButton = "Root/BG/btnOK";

    public Button? btnOK;
    public Text? txtTitle;
    public Text? txtBtn;
    public Image? imgIcon;
    public TipInfo? tipInfo;

    public override void InitCtrl()
    {
        btnOK = Util.GetChildControl<Button>(SceneObject, OkButton);
        txtBtn = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnOK/Text");
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/icon");
        On(btnOK, OnOKClick);
    }

    public override void OnPreOpen() => Refresh();

    public override void OnPreClose()
    {
        tipInfo?.Recycle();
        tipInfo = null;
    }

    public virtual void OnOKClick()
    {
    }

    public virtual void Refresh()
    {
    }

    /// <summary>
    /// The window for a tip about to be shown. Without one (its template is broken) the tip is
    /// recycled at once, so its group is not held up by a tip nobody can see.
    /// </summary>
    protected static T? WindowFor(TipInfo tip)
    {
        if (Instance is { } window)
        {
            return window;
        }

        tip.Recycle();
        return null;
    }

    /// <summary>
    /// Opens the window on <paramref name="tip"/>. When a tip is already up, it is recycled and the
    /// window shows the new one: every showing of a tip frees its place exactly once.
    /// </summary>
    protected void Present(TipInfo tip)
    {
        if (hasOpen)
        {
            tipInfo?.Recycle();
            tipInfo = tip;
            OnPreOpen();
            return;
        }

        tipInfo = tip;
        WindowMgr.Instance.OpenWindow(typeof(T).Name);
    }
}
