using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The shop: time warps (a lump of cash at once) and boosts, for diamonds. It has no close button
/// of its own: once open it asks the currency bar to show one that closes it.
/// </summary>
public sealed class ShopWindow : BaseWindowWrapper<ShopWindow>
{
    public RectTransform? groupParent;
    public SceneObject? timeWarpGO;
    public SceneObject? boostGO;
    public TimeWarpGroup? timeWarpGroup;
    public BoostGroup? boostGroup;

    public override void InitCtrl()
    {
        groupParent = Util.GetChildControl<RectTransform>(SceneObject, "Root/Scroll/groups");
        timeWarpGO = Util.GetChildControl<SceneObject>(SceneObject, "Root/Scroll/groups/TimeWarp");
        boostGO = Util.GetChildControl<SceneObject>(SceneObject, "Root/Scroll/groups/Boost");
        timeWarpGroup = new TimeWarpGroup(timeWarpGO);
        boostGroup = new BoostGroup(boostGO);
    }

    public override void InitMsg()
    {
        Send.RegisterMsg(SendType.UnLockItemSuccess, OnItemChange);
        Send.RegisterMsg(SendType.UseItemChange, OnItemChange);
        Send.RegisterMsg(SendType.DiamondChange, OnItemChange);
    }

    public override void ClearMsg()
    {
        Send.UnregisterMsg(SendType.UnLockItemSuccess, OnItemChange);
        Send.UnregisterMsg(SendType.UseItemChange, OnItemChange);
        Send.UnregisterMsg(SendType.DiamondChange, OnItemChange);
    }

    public override void OnPreOpen()
    {
        if (groupParent is not null)
        {
            groupParent.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        RefreshList();
    }

    public override void OnOpen() => Send.SendMsg(SendType.ShowTopClose, [nameof(ShopWindow)]);

    public void RefreshList()
    {
        timeWarpGroup?.RefreshList();
        boostGroup?.RefreshList();
    }

    private void OnItemChange(object[] objs) => RefreshList();
}
