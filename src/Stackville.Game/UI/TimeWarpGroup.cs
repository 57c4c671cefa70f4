/*
 * Fills one shop group with the time warp items, each drawn by a TimeWarpView row.
 */
using Stackville.Engine.Scene;

namespace Stackville.Game.UI;

public sealed class TimeWarpGroup(SceneObject? group) : ShopGroupView(group)
{
    public override void RefreshList() => Fill(ItemType.TimeWarp);

    protected override GroupItemView MakeRow(SceneObject row) => new TimeWarpView(row);
}
