using System.Numerics;

namespace Stackville.Engine.Navigation;

/// <summary>
/// The walkable areas as a graph: two areas are joined where they overlap (the overlap is the
/// doorway an agent passes through) and by links. Paths are found with A* over the areas, then
/// pulled taut through the doorways so agents do not zigzag between doorway middles.
/// </summary>
internal sealed class NavGraph
{
    /// <summary>How far above or below an area a point may be and still stand on it.</summary>
    public const float StepHeight = 0.6f;

    /// <summary>How far outside every area a point may be and still count as on the ground.</summary>
    public const float EdgeTolerance = 0.05f;

    /// <summary>The smallest overlap, both ways, that makes a doorway.</summary>
    private const float MinOverlap = 0.01f;

    private readonly List<Shape> shapes = [];
    private readonly List<Edge> edges = [];
    private readonly List<NavMeshLink> links = [];
    private readonly List<int> firstEdge = [];
    private float[] cost = [];
    private int[] cameFrom = [];
    private bool[] closed = [];
    private Vector3[] entry = [];

    public int Version { get; private set; }

    public int AreaCount => shapes.Count;

    public bool AreasMoved(List<NavArea> areas)
    {
        if (areas.Count != shapes.Count)
        {
            return true;
        }

        for (var i = 0; i < areas.Count; i++)
        {
            var (min, max, y) = areas[i].WorldRect();
            var s = shapes[i];
            if (s.Min != min || s.Max != max || s.Y != y)
            {
                return true;
            }
        }

        foreach (var link in links)
        {
            var (start, end) = (link.WorldStart, link.WorldEnd);
            link.Place();
            if (start != link.WorldStart || end != link.WorldEnd)
            {
                return true;
            }
        }

        return false;
    }

    public void Build(List<NavArea> areas, List<NavMeshLink> allLinks)
    {
        Version++;
        shapes.Clear();
        edges.Clear();
        firstEdge.Clear();
        links.Clear();
        foreach (var area in areas)
        {
            var (min, max, y) = area.WorldRect();
            shapes.Add(new Shape(min, max, y));
        }

        for (var a = 0; a < shapes.Count; a++)
        {
            firstEdge.Add(edges.Count);
            for (var b = 0; b < shapes.Count; b++)
            {
                if (a != b && Overlap(shapes[a], shapes[b], out var min, out var max))
                {
                    edges.Add(new Edge(b, min, max, null, default, default));
                }
            }

            foreach (var link in allLinks)
            {
                link.Place();
                AddLinkEdge(a, link, link.WorldStart, link.WorldEnd);
                if (link.Bidirectional)
                {
                    AddLinkEdge(a, link, link.WorldEnd, link.WorldStart);
                }
            }
        }

        firstEdge.Add(edges.Count);
        links.AddRange(allLinks);
        Array.Resize(ref cost, shapes.Count);
        Array.Resize(ref cameFrom, shapes.Count);
        Array.Resize(ref closed, shapes.Count);
        Array.Resize(ref entry, shapes.Count);
    }

    /// <summary>The area a point stands on (the nearest in height among those under it), or −1.</summary>
    public int FindArea(Vector3 point, float tolerance = EdgeTolerance)
    {
        var best = -1;
        var bestDy = float.MaxValue;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var dy = MathF.Abs(point.Y - s.Y);
            if (dy <= StepHeight && dy < bestDy && Contains(s, point, tolerance))
            {
                best = i;
                bestDy = dy;
            }
        }

        return best;
    }

    /// <summary>The nearest point on any area within <paramref name="maxDistance"/>, or −1.</summary>
    public int Nearest(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        var best = -1;
        var bestDistance = maxDistance;
        nearest = point;
        for (var i = 0; i < shapes.Count; i++)
        {
            var p = ClosestPoint(i, point, 0f);
            var d = Vector3.Distance(p, point);
            if (d <= bestDistance)
            {
                best = i;
                bestDistance = d;
                nearest = p;
            }
        }

        return best;
    }

    public bool Contains(int area, Vector3 point, float tolerance) => area >= 0 && area < shapes.Count && Contains(shapes[area], point, tolerance);

    public float HeightOf(int area) => shapes[area].Y;

    /// <summary>The closest point of an area to a point, kept <paramref name="inset"/> from its edges where the area is wide enough.</summary>
    public Vector3 ClosestPoint(int area, Vector3 point, float inset)
    {
        var s = shapes[area];
        return new Vector3(ClampInset(point.X, s.Min.X, s.Max.X, inset), s.Y, ClampInset(point.Z, s.Min.Y, s.Max.Y, inset));
    }

    /// <summary>Whether an agent may step from its area onto <paramref name="to"/>: inside it, or inside an area it overlaps; gives the area it then stands on.</summary>
    public bool CanStep(int from, Vector3 to, out int area)
    {
        area = from;
        if (Contains(shapes[from], to, 0f))
        {
            return true;
        }

        for (var e = firstEdge[from]; e < firstEdge[from + 1]; e++)
        {
            var edge = edges[e];
            if (edge.Link is null && Contains(shapes[edge.To], to, 0f))
            {
                area = edge.To;
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the way from <paramref name="start"/> to <paramref name="goal"/>
    /// for an agent of this radius; a goal off the areas or out of reach gives the nearest reachable point.
    /// </summary>
    public NavMeshPathStatus FindPath(Vector3 start, Vector3 goal, float radius, NavPath path)
    {
        path.Clear();
        var from = FindArea(start);
        if (from < 0)
        {
            return path.Status = NavMeshPathStatus.PathInvalid;
        }

        var to = FindArea(goal);
        var status = NavMeshPathStatus.PathComplete;
        if (to < 0)
        {
            status = NavMeshPathStatus.PathPartial;
        }

        Search(from, start);
        if (to < 0 || !closed[to])
        {
            status = NavMeshPathStatus.PathPartial;
            to = NearestReached(goal);
            goal = ClosestPoint(to, goal, 0f);
        }

        BuildSteps(from, to, start, goal, radius, path);
        return path.Status = status;
    }

    private void Search(int from, Vector3 start)
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            cost[i] = float.MaxValue;
            cameFrom[i] = -1;
            closed[i] = false;
        }

        cost[from] = 0f;
        entry[from] = start;

        // Dijkstra over a few dozen areas: a plain scan beats a heap at this size.
        while (true)
        {
            var current = -1;
            for (var i = 0; i < shapes.Count; i++)
            {
                if (!closed[i] && cost[i] < float.MaxValue && (current < 0 || cost[i] < cost[current]))
                {
                    current = i;
                }
            }

            if (current < 0)
            {
                return;
            }

            closed[current] = true;
            for (var e = firstEdge[current]; e < firstEdge[current + 1]; e++)
            {
                var edge = edges[e];
                if (closed[edge.To])
                {
                    continue;
                }

                Vector3 arrive;
                float step;
                if (edge.Link is null)
                {
                    arrive = ClosestInRect(edge.Min, edge.Max, shapes[current].Y, entry[current]);
                    step = Vector3.Distance(entry[current], arrive);
                }
                else
                {
                    arrive = edge.LinkEnd;
                    step = Vector3.Distance(entry[current], edge.LinkStart) + Vector3.Distance(edge.LinkStart, edge.LinkEnd);
                }

                if (cost[current] + step < cost[edge.To])
                {
                    cost[edge.To] = cost[current] + step;
                    cameFrom[edge.To] = e;
                    entry[edge.To] = arrive;
                }
            }
        }
    }

    private int NearestReached(Vector3 goal)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (!closed[i])
            {
                continue;
            }

            var d = Vector3.DistanceSquared(ClosestPoint(i, goal, 0f), goal);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }

        return best;
    }

    private void BuildSteps(int from, int to, Vector3 start, Vector3 goal, float radius, NavPath path)
    {
        // Walk back from the goal, then lay the steps out forwards.
        var chain = path.Scratch;
        chain.Clear();
        for (var area = to; area != from; area = OwnerOf(cameFrom[area]))
        {
            chain.Add(cameFrom[area]);
        }

        chain.Reverse();
        var steps = path.Steps;
        steps.Add(new PathStep(start, null, false));
        foreach (var e in chain)
        {
            var edge = edges[e];
            if (edge.Link is null)
            {
                var middle = (edge.Min + edge.Max) * 0.5f;
                steps.Add(new PathStep(new Vector3(middle.X, shapes[OwnerOf(e)].Y, middle.Y), null, true) { DoorMin = edge.Min, DoorMax = edge.Max });
            }
            else
            {
                steps.Add(new PathStep(edge.LinkStart, null, false));
                steps.Add(new PathStep(edge.LinkEnd, edge.Link, false));
            }
        }

        steps.Add(new PathStep(new Vector3(goal.X, shapes[to].Y, goal.Z), null, false));
        PullTaut(steps, radius);
    }

    private int OwnerOf(int edge)
    {
        var area = 0;
        while (firstEdge[area + 1] <= edge)
        {
            area++;
        }

        return area;
    }

    /// <summary>Moves every doorway point to where the line between its neighbours crosses the doorway, a few times over.</summary>
    private static void PullTaut(List<PathStep> steps, float radius)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i < steps.Count - 1; i++)
            {
                var step = steps[i];
                if (!step.IsDoor)
                {
                    continue;
                }

                var min = step.DoorMin;
                var max = step.DoorMax;
                var inset = new Vector2(Math.Min(radius, (max.X - min.X) * 0.5f), Math.Min(radius, (max.Y - min.Y) * 0.5f));
                var a = steps[i - 1].Point;
                var b = steps[i + 1].Point;
                var onLine = ClosestOnSegmentToRect(a, b, min + inset, max - inset);
                steps[i] = step with { Point = new Vector3(onLine.X, step.Point.Y, onLine.Y) };
            }
        }
    }

    /// <summary>The point of the rectangle nearest to the segment a–b (on the ground).</summary>
    private static Vector2 ClosestOnSegmentToRect(Vector3 a, Vector3 b, Vector2 min, Vector2 max)
    {
        var p = new Vector2(a.X, a.Z);
        var q = new Vector2(b.X, b.Z);
        var best = Vector2.Clamp((p + q) * 0.5f, min, max);
        var bestDistance = float.MaxValue;
        for (var k = 0; k <= 16; k++)
        {
            var onSegment = Vector2.Lerp(p, q, k / 16f);
            var inRect = Vector2.Clamp(onSegment, min, max);
            var d = Vector2.DistanceSquared(onSegment, inRect);
            if (d < bestDistance - 1e-6f)
            {
                best = inRect;
                bestDistance = d;
            }
        }

        return best;
    }

    private void AddLinkEdge(int area, NavMeshLink link, Vector3 start, Vector3 end)
    {
        if (FindArea(start, 0.3f) != area)
        {
            return;
        }

        var target = FindArea(end, 0.3f);
        if (target >= 0 && target != area)
        {
            edges.Add(new Edge(target, default, default, link, start, end));
        }
    }

    private static bool Overlap(Shape a, Shape b, out Vector2 min, out Vector2 max)
    {
        min = Vector2.Max(a.Min, b.Min);
        max = Vector2.Min(a.Max, b.Max);
        return MathF.Abs(a.Y - b.Y) <= StepHeight && max.X - min.X >= MinOverlap && max.Y - min.Y >= MinOverlap;
    }

    private static bool Contains(Shape s, Vector3 p, float tolerance) =>
        p.X >= s.Min.X - tolerance && p.X <= s.Max.X + tolerance && p.Z >= s.Min.Y - tolerance && p.Z <= s.Max.Y + tolerance;

    private static float ClampInset(float v, float min, float max, float inset)
    {
        var i = Math.Min(inset, (max - min) * 0.5f);
        return Math.Clamp(v, min + i, max - i);
    }

    private static Vector3 ClosestInRect(Vector2 min, Vector2 max, float y, Vector3 p) =>
        new(Math.Clamp(p.X, min.X, max.X), y, Math.Clamp(p.Z, min.Y, max.Y));

    private readonly record struct Shape(Vector2 Min, Vector2 Max, float Y);

    private readonly record struct Edge(int To, Vector2 Min, Vector2 Max, NavMeshLink? Link, Vector3 LinkStart, Vector3 LinkEnd);
}
