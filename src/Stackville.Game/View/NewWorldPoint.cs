using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>One building's marker on the way to the next world: a check mark once the building is complete.</summary>
public sealed class NewWorldPoint
{
    public NewWorldPoint(SceneObject itemGO)
    {
        ItemGO = itemGO;
        imgYes = Util.GetChildControl<Image>(itemGO, "yes");
    }

    public SceneObject ItemGO { get; }

    public Image? imgYes { get; }

    public void Show(bool achieve)
    {
        ItemGO.SetActive(true);
        Util.SetExpandActive(imgYes?.SceneObject, achieve);
    }

    public void Clear() => ItemGO.SetActive(false);
}
