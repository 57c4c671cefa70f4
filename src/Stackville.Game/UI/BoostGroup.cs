/*
 * Fills its shop group with the Boost items, giving each row object a BoostView.
 */
using Stackville.Engine.Scene;

namespace Stackville.Game.UI;

public sealed class BoostGroup(SceneObject? group) : ShopGroupView(group)
{
    public override void RefreshList() => Fill(ItemType.Boost);

    protected override GroupItemView MakeRow(SceneObject row) => new BoostView(row);
}
