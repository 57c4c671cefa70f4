using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>A group of the shop (time warps or boosts): its title and its rows, copies of one row template.</summary>
public abstract class ShopGroupView
{
    public readonly SceneObject? ItemGO;
    public readonly Text? txtTitle;
    public readonly ClonedRows<GroupItemView> rows;

    protected ShopGroupView(SceneObject? group)
    {
        ItemGO = group;
        txtTitle = Util.GetChildControl<Text>(group, "title/Text");
        rows = new ClonedRows<GroupItemView>(Util.GetChildControl<SceneObject>(group, "plane/item"), MakeRow);
    }

    public List<GroupItemView> viewList => rows.Views;

    public abstract void RefreshList();

    protected abstract GroupItemView MakeRow(SceneObject row);

    protected void Fill(ItemType type) =>
        rows.Fill(ShopMgr.Instance.GetTypeList(type), (view, item) => view.SetData(item), view => view.Clear());
}
