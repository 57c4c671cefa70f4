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

    // The group the next opening scrolls to; the shop opens at its top otherwise.
    private static bool openAtBoosts;

    // Set at the opening, done once the list has been laid out: only then has it its size.
    private bool scrollToBoosts;
    private float laidOutHeight = -1f;

    /// <summary>Opens the shop scrolled to its boosts (the boost button of the top bar).</summary>
    public static void OpenAtBoosts() => GameWindows.Open<ShopWindow>(() =>
    {
        openAtBoosts = true;
        WindowMgr.Instance.OpenWindow<ShopWindow>();
    });

    public override void InitCtrl()
    {
        groupParent = Util.GetChildControl<RectTransform>(SceneObject, "Root/Scroll/groups");
        timeWarpGO = Util.GetChildControl<SceneObject>(SceneObject, "Root/Scroll/groups/TimeWarp");
        boostGO = Util.GetChildControl<SceneObject>(SceneObject, "Root/Scroll/groups/Boost");
        timeWarpGroup = new TimeWarpGroup(timeWarpGO);
        boostGroup = new BoostGroup(boostGO);
        On(SendType.UnLockItemSuccess, OnItemChange);
        On(SendType.UseItemChange, OnItemChange);
        On(SendType.DiamondChange, OnItemChange);
    }

    public override void OnPreOpen()
    {
        if (groupParent is not null)
        {
            groupParent.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        RefreshList();
        scrollToBoosts = openAtBoosts;
        openAtBoosts = false;
        laidOutHeight = -1f;
    }

    public override void OnOpen() => Send.SendMsg(SendType.ShowTopClose, [nameof(ShopWindow)]);

    public void RefreshList()
    {
        timeWarpGroup?.RefreshList();
        boostGroup?.RefreshList();
    }

    protected override void Update()
    {
        base.Update();
        if (!scrollToBoosts || groupParent is not { IsOnScreen: true } content)
        {
            return;
        }

        // The nested groups fit their rows one layout after another: wait until the list keeps its height.
        var height = content.Rect.Height;
        if (height != laidOutHeight)
        {
            laidOutHeight = height;
            return;
        }

        // The boosts are the last group: the bottom of the list shows them whole.
        scrollToBoosts = false;
        if (SceneObject.GetComponentInChildren<ScrollRect>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 0f;
        }
    }

    private void OnItemChange(object[] objs) => RefreshList();
}
