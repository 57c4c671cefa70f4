using System.Numerics;
using Stackville.Engine.Navigation;
using Stackville.Engine.Scene;

namespace SampleView;

/// <summary>Keeps a floor's door able to swing: it remembers the hinge's axis and the door's rest pose and restores them when the door is switched off.</summary>
public sealed class DoorInitCtrl : Component
{
    public HingeJoint? hingeJoint;
    public Vector3 InitAxis;
    public Vector3 lastRot;

    /// <summary>Takes the hinge's present axis as the one to restore.</summary>
    public void ReStartAxis()
    {
        if (hingeJoint is not null)
        {
            InitAxis = hingeJoint.Axis;
        }
    }

    protected override void Awake()
    {
        hingeJoint = GetComponent<HingeJoint>();
        if (hingeJoint is not null)
        {
            InitAxis = hingeJoint.Axis;
        }

        lastRot = Transform.LocalEulerAngles;
    }

    protected override void OnDisable()
    {
        if (hingeJoint is not null)
        {
            hingeJoint.Axis = InitAxis;
        }

        Transform.LocalEulerAngles = lastRot;
    }
}
