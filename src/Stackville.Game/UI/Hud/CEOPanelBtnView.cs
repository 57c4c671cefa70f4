/*
 * Binds a reusable row to one manager and hands the row itself to the tap callback, which can read
 * the current info from it. InitCtrl comes first, as it finds the image SetData draws on.
 */
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>One hired manager in the managers column: the manager's face; a tap opens the manager's window.</summary>
public sealed class CEOPanelBtnView : Component
{
    public Button? btnClick;
    public Image? imgIcon;
    public CEOInfo? info;

    private string? shownIcon;

    public void InitCtrl(Action<CEOPanelBtnView> onClick)
    {
        btnClick = Util.GetChildControl<Button>(SceneObject, "BtnCeo");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "BtnCeo/Image");
        btnClick?.OnClick.AddListener(() => onClick(this));
    }

    public void SetData(CEOInfo _info)
    {
        info = _info;
        var icon = _info.GetCEOIcon();
        // Hide keeps shownIcon, so a row shown again with the same icon skips setting the sprite.
        if (icon != shownIcon)
        {
            shownIcon = icon;
            Util.SetSprite(imgIcon, icon, "UI");
        }

        Util.SetExpandActive(SceneObject, true);
    }

    public void Hide()
    {
        info = null;
        Util.SetExpandActive(SceneObject, false);
    }
}
