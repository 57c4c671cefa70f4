using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Navigation;

/// <summary>The areas, links and agents of one scene runtime, and the graph made of them.</summary>
internal sealed class NavState
{
    private readonly NavGraph graph = new();
    private int checkedFrame = -1;
    private bool dirty = true;

    public static NavState Current => RuntimeLocal<NavState>.Current;

    public List<NavArea> Areas { get; } = [];

    public List<NavMeshLink> Links { get; } = [];

    public List<NavMeshAgent> Agents { get; } = [];

    /// <summary>Agents switched off on an active object: they stand where they are, and others keep clear of them.</summary>
    public List<NavMeshAgent> Parked { get; } = [];

    public void Add(NavArea area)
    {
        Areas.Add(area);
        dirty = true;
    }

    public void Remove(NavArea area)
    {
        Areas.Remove(area);
        dirty = true;
    }

    public void Add(NavMeshLink link)
    {
        Links.Add(link);
        dirty = true;
    }

    public void Remove(NavMeshLink link)
    {
        Links.Remove(link);
        dirty = true;
    }

    public void MarkDirty() => dirty = true;

    /// <summary>The graph as the areas stand now: rebuilt when one was added, removed or moved (checked once a frame).</summary>
    public NavGraph Graph
    {
        get
        {
            if (dirty || (checkedFrame != Time.FrameCount && graph.AreasMoved(Areas)))
            {
                graph.Build(Areas, Links);
                dirty = false;
            }

            checkedFrame = Time.FrameCount;
            return graph;
        }
    }
}
