using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Navigation;

/// <summary>
/// A way between two areas that is not level ground (a flight of stairs): agents walk to its start,
/// are carried to its end (by <see cref="AgentLinkMover"/>, or at once when they cross links by
/// themselves) and walk on. Its ends are points in its object's space; each must lie on an area.
/// </summary>
public sealed class NavMeshLink : Component
{
    public Vector3 StartPoint { get; set; }

    public Vector3 EndPoint { get; set; } = Vector3.UnitZ;

    /// <summary>Whether agents may use it from its end to its start too.</summary>
    public bool Bidirectional { get; set; } = true;

    /// <summary>The start and end in the world, as last placed (the graph places links again whenever an area or link moved).</summary>
    public Vector3 WorldStart { get; private set; }

    public Vector3 WorldEnd { get; private set; }

    /// <summary>Places the link again where its object now stands (after the building moved).</summary>
    public void UpdateLink()
    {
        Place();
        NavState.Current.MarkDirty();
    }

    internal void Place()
    {
        var m = Transform.LocalToWorldMatrix;
        WorldStart = Vector3.Transform(StartPoint, m);
        WorldEnd = Vector3.Transform(EndPoint, m);
    }

    protected override void OnEnable()
    {
        UpdateLink();
        NavState.Current.Add(this);
    }

    protected override void OnDisable() => NavState.Current.Remove(this);
}
