using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>One furniture stage of a floor, with the points its work spots' effects (shower spray, television glow) play at.</summary>
public sealed class StepModelList
{
    public readonly SceneObject ObjGo;
    public readonly Transform trans;
    public readonly Transform? transShowerFx;
    public readonly Transform? transTVFx;
    private readonly Dictionary<HouseWorkCdt, Transform> effectPoints = [];

    public StepModelList(SceneObject stage)
    {
        ObjGo = stage;
        trans = stage.Transform;
        foreach (var child in trans.Children)
        {
            // A stage carries only the furniture it has reached: a piece missing here is no fault.
            foreach (var kind in WorkSpotKinds.All)
            {
                if (kind.Effect is not null && child.SceneObject.Name == kind.Furniture
                    && Util.GetChildControl<Transform>(child, kind.Effect) is { } point)
                {
                    effectPoints[kind.Kind] = point;
                }
            }
        }

        transShowerFx = GetEffectPoint(HouseWorkCdt.Wash);
        transTVFx = GetEffectPoint(HouseWorkCdt.Watch);
    }

    /// <summary>Where the effect of a kind of spot plays on this stage, null when the stage has none.</summary>
    public Transform? GetEffectPoint(HouseWorkCdt kind) => effectPoints.GetValueOrDefault(kind);

    public void Show(bool active) => Util.SetExpandActive(ObjGo, active);
}
