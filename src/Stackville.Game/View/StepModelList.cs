/*
 * Finds a stage's effect points once, by child name, when constructed, then keeps them for its
 * lifetime and only switches the stage on or off.
 */
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>One furniture stage of a floor, with the points its shower spray and television glow play at.</summary>
public sealed class StepModelList
{
    public readonly SceneObject ObjGo;
    public readonly Transform trans;
    /// <summary>
    /// Stays null when the stage has no direct child named "shower", so check before use.
    /// </summary>
    public readonly Transform? transShowerFx;
    public readonly Transform? transTVFx;

    public StepModelList(SceneObject stage)
    {
        ObjGo = stage;
        trans = stage.Transform;
        // Names must match exactly, including case; if two children share one, the later lookup
        // overwrites the earlier.
        foreach (var child in trans.Children)
        {
            if (child.SceneObject.Name == "shower")
            {
                transShowerFx = Util.GetChildControl<Transform>(child, "Fx_Shower");
            }
            else if (child.SceneObject.Name == "TV")
            {
                transTVFx = Util.GetChildControl<Transform>(child, "light");
            }
        }
    }

    public void Show(bool active) => Util.SetExpandActive(ObjGo, active);
}
