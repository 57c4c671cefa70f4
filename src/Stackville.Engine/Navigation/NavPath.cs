using System.Numerics;

namespace Stackville.Engine.Navigation;

/// <summary>A found path: its corners from the start to the (reachable) end, and whether it reaches the destination.</summary>
public sealed class NavPath
{
    public List<PathStep> Steps { get; } = [];

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The corners' points, start first.</summary>
    public IEnumerable<Vector3> Corners => Steps.Select(s => s.Point);

    internal List<int> Scratch { get; } = [];

    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < Steps.Count; i++)
            {
                total += Vector3.Distance(Steps[i - 1].Point, Steps[i].Point);
            }

            return total;
        }
    }

    public void Clear()
    {
        Steps.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
