/*
 * Shows one prize on a wheel sector and remembers where that sector sits. SpinWindow makes a view
 * for each child of the wheel, then fills or hides it on refresh. StartSpin later finds the drawn
 * sector through spinInfo and turns the wheel by the negative of angle, so both must stay in step
 * with what is displayed.
 */
using System.Globalization;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>A sector of the prize wheel: its prize's icon and amount, turned to its place on the wheel.</summary>
public sealed class SpinView
{
    public readonly SceneObject ItemGO;
    public readonly Image? imgIcon;
    public readonly Text? txtCount;
    public SpinInfo? spinInfo;
    public float angle;

    public SpinView(SceneObject sector)
    {
        ItemGO = sector;
        imgIcon = Util.GetChildControl<Image>(sector, "Image");
        txtCount = Util.GetChildControl<Text>(sector, "Text");
    }

    public void SetData(SpinInfo info, float _angle)
    {
        spinInfo = info;
        angle = _angle;
        // With 8 prizes the step is -45 degrees, so the third sector gets -90.
        ItemGO.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
        var v = info.GetRewardValue();
        switch (info.refSpin.RewardType)
        {
            case RewardType.Diamond:
                Util.SetSprite(imgIcon, "diamond_11", "UI");
                Util.SetText(txtCount, v.ToString(CultureInfo.CurrentCulture));
                break;
            case RewardType.Coin:
                Util.SetSprite(imgIcon, "coin_02", "UI");
                Util.SetText(txtCount, ToolMgr.Instance.ACNum(v, false, 3));
                break;
        }

        Util.SetExpandActive(ItemGO, true);
    }

    public void Hide()
    {
        // Cleared so that the search for the drawn index cannot match a hidden sector.
        spinInfo = null;
        Util.SetExpandActive(ItemGO, false);
    }
}
