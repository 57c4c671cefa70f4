using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>A dimming mask, drawn directly behind the window that holds it; free masks are reused.</summary>
public sealed class MaskItemView(SceneObject itemGO)
{
    public SceneObject ItemGO { get; } = itemGO;

    public UIMaskState State { get; set; } = UIMaskState.None;

    /// <summary>Moves the mask in just behind the window, in the window's layer, and shows it.</summary>
    public void SetData(Transform winTR)
    {
        ItemGO.Layer = winTR.SceneObject.Layer;
        ItemGO.Name = "Mask";
        ItemGO.Transform.SetParent(winTR.Parent, keepWorldPose: false);
        ItemGO.Transform.SetSiblingIndex(winTR.SiblingIndex);
        winTR.SetSiblingIndex(ItemGO.Transform.SiblingIndex + 1);
        State = UIMaskState.Use;
        ItemGO.SetActive(true);
    }

    public void ClearData()
    {
        State = UIMaskState.None;
        ItemGO.SetActive(false);
    }
}
