using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable areas to a destination: it finds a path, accelerates to its
/// speed, turns at its angular speed, brakes on arrival, keeps clear of other agents nearby (one with
/// a lower <see cref="AvoidancePriority"/> number keeps its way, equals share it) and never leaves the
/// areas, whatever pushes it. At a link it stops and waits on it (<see cref="IsOnOffMeshLink"/>) until
/// its crosser moves it over and calls <see cref="CompleteOffMeshLink"/>, unless it crosses links by
/// itself (<see cref="AutoTraverseOffMeshLink"/>). The agent reads its object's position every frame,
/// so moving the object by hand while the agent is disabled is fine.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float ArriveDistance = 0.02f;

    private readonly NavPath path = new();
    private int area = -1;
    private int graphVersion = -1;
    private int next;
    private float currentSpeed;
    private Vector3 velocity;
    private Vector3 destination;
    private OffMeshLinkData link;
    private bool replanAfterLink;

    // Where the agent stood at the end of the last frame: others part from this, so the order in
    // which agents move within a frame does not favour one of them.
    private Vector3 settled;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second the agent turns towards where it walks.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Units a second squared, for starting and braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How far the agent keeps its centre from the path's walls and doorway edges.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How far apart the agent keeps from others (its body's half width); 0 uses <see cref="Radius"/>.</summary>
    public float AvoidanceRadius { get; set; }

    /// <summary>0 to 99: agents give way to those with a lower number.</summary>
    public int AvoidancePriority { get; set; } = 50;

    public float StoppingDistance { get; set; }

    public bool AutoTraverseOffMeshLink { get; set; } = true;

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    public bool IsStopped { get; set; }

    public Vector3 Destination => destination;

    public Vector3 Velocity => velocity;

    public bool HasPath => path.Steps.Count > 0;

    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>Always false: paths are found at once.</summary>
    public bool PathPending => false;

    public bool IsOnNavMesh => IsActiveAndEnabled && CurrentArea() >= 0;

    public bool IsOnOffMeshLink => link.Valid;

    public OffMeshLinkData CurrentOffMeshLinkData => link;

    /// <summary>Where the path ends: the destination, or the nearest reachable point to it for a partial path.</summary>
    public Vector3 PathEnd => HasPath ? path.Steps[^1].Point : Transform.Position;

    /// <summary>The corners still ahead, the next first.</summary>
    public IEnumerable<Vector3> RemainingCorners => path.Steps.Skip(next).Select(s => s.Point);

    /// <summary>The length of the path still ahead; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || next >= path.Steps.Count)
            {
                return 0f;
            }

            var total = Vector3.Distance(Transform.Position, path.Steps[next].Point);
            for (var i = next + 1; i < path.Steps.Count; i++)
            {
                total += Vector3.Distance(path.Steps[i - 1].Point, path.Steps[i].Point);
            }

            return total;
        }
    }

    /// <summary>Asks for a path to the point; false (and nothing changes) when the agent is disabled or not on an area.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            return false;
        }

        var graph = NavState.Current.Graph;
        if (link.Valid)
        {
            destination = target;
            replanAfterLink = true;
            return true;
        }

        if (HasPath && graphVersion == graph.Version && Vector3.DistanceSquared(target, destination) < 1e-6f && path.Status != NavMeshPathStatus.PathInvalid)
        {
            return true;
        }

        destination = target;
        return Plan(graph);
    }

    /// <summary>Puts the agent at a point at once (snapped onto the nearest area), with no path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        link = default;
        var graph = NavState.Current.Graph;
        area = graph.Nearest(position, 1f, out var onMesh);
        Transform.Position = area >= 0 ? onMesh : position;
        return area >= 0;
    }

    public void ResetPath()
    {
        path.Clear();
        next = 0;
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    /// <summary>Ends the link crossing: the agent stands at the link's far end and walks on.</summary>
    public void CompleteOffMeshLink()
    {
        if (!link.Valid)
        {
            return;
        }

        Transform.Position = link.EndPos;
        link = default;
        next++;
        area = NavState.Current.Graph.FindArea(Transform.Position, 0.3f);
        if (replanAfterLink)
        {
            replanAfterLink = false;
            Plan(NavState.Current.Graph);
        }
    }

    private float PersonalSpace => AvoidanceRadius > 0f ? AvoidanceRadius : Radius;

    protected override void OnEnable()
    {
        settled = Transform.Position;
        NavState.Current.Parked.Remove(this);
        NavState.Current.Agents.Add(this);
    }

    protected override void OnDestroy() => NavState.Current.Parked.Remove(this);

    protected override void LateUpdate() => settled = Transform.Position;

    protected override void OnDisable()
    {
        NavState.Current.Agents.Remove(this);

        // Switched off where it stands (a worker at its spot, putting something down): others still walk round it.
        if (SceneObject.ActiveInHierarchy && !NavState.Current.Parked.Contains(this))
        {
            NavState.Current.Parked.Add(this);
        }

        ResetPath();
        link = default;
        area = -1;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || link.Valid)
        {
            return;
        }

        var graph = NavState.Current.Graph;
        if (graphVersion != graph.Version && HasPath)
        {
            Plan(graph);
        }

        if (CurrentArea() < 0)
        {
            return;
        }

        var position = Transform.Position;
        var desired = Vector3.Zero;
        if (HasPath && !IsStopped && next < path.Steps.Count)
        {
            desired = Steer(position, dt);
            if (link.Valid)
            {
                return;
            }
        }

        var push = Separation(position);
        if (desired == Vector3.Zero && push == Vector3.Zero)
        {
            velocity = Vector3.Zero;
            return;
        }

        var target = position + (desired * dt) + push;
        // Blocked by a wall: slide along it rather than stop.
        if (!graph.CanStep(area, target, out var nextArea))
        {
            target = graph.ClosestPoint(area, target, 0f);
        }

        area = nextArea;
        target.Y = graph.HeightOf(area);
        velocity = (target - position) / dt;
        Transform.Position = target;
        Turn(desired, dt);
    }

    private bool Plan(NavGraph graph)
    {
        graphVersion = graph.Version;
        var from = Transform.Position;
        path.Clear();
        next = 0;
        if (graph.FindPath(from, destination, Radius, path) == NavMeshPathStatus.PathInvalid)
        {
            return false;
        }

        next = path.Steps.Count > 1 ? 1 : 0;
        return true;
    }

    /// <summary>The velocity towards the next corner; at a link's start the agent steps onto the link instead.</summary>
    private Vector3 Steer(Vector3 position, float dt)
    {
        var step = path.Steps[next];
        if (step.IsLinkEnd)
        {
            var start = path.Steps[next - 1].Point;
            link = new OffMeshLinkData(step.Link, start, step.Point);
            velocity = Vector3.Zero;
            currentSpeed = 0f;
            if (AutoTraverseOffMeshLink)
            {
                CompleteOffMeshLink();
            }

            return Vector3.Zero;
        }

        var isLast = next == path.Steps.Count - 1;
        var toCorner = Flat(step.Point - position);
        var distance = toCorner.Length();
        var stopAt = isLast ? Math.Max(StoppingDistance, ArriveDistance) : ArriveDistance;
        if (distance <= stopAt)
        {
            if (!isLast)
            {
                next++;
                return next < path.Steps.Count ? Steer(position, dt) : Vector3.Zero;
            }

            currentSpeed = 0f;
            return Vector3.Zero;
        }

        // Brake so as to stop at the last corner; otherwise speed up or slow down to the set speed.
        var remaining = isLast ? distance - stopAt : RemainingDistance;
        var cap = MathF.Sqrt(2f * Math.Max(0.01f, Acceleration) * Math.Max(0f, remaining));
        var wanted = Math.Min(Speed, cap);
        var change = Acceleration * dt;
        currentSpeed = currentSpeed < wanted ? Math.Min(wanted, currentSpeed + change) : Math.Max(wanted, currentSpeed - (change * 2f));
        var move = Math.Min(currentSpeed, distance / dt);
        return toCorner / distance * move;
    }

    /// <summary>How far to step aside this frame from the agents it overlaps, and from those standing switched off.</summary>
    private Vector3 Separation(Vector3 position)
    {
        var state = NavState.Current;
        var push = Vector3.Zero;
        var mine = state.Agents.IndexOf(this);
        for (var i = 0; i < state.Agents.Count; i++)
        {
            var other = state.Agents[i];
            if (ReferenceEquals(other, this) || other.link.Valid)
            {
                continue;
            }

            var share = other.AvoidancePriority < AvoidancePriority ? 1f : other.AvoidancePriority == AvoidancePriority ? 0.5f : 0f;
            push += Away(position, other.settled, other.PersonalSpace, share, mine < i);
        }

        for (var i = state.Parked.Count - 1; i >= 0; i--)
        {
            var parked = state.Parked[i];
            if (parked.IsDestroyed || !parked.SceneObject.ActiveInHierarchy)
            {
                state.Parked.RemoveAt(i);
                continue;
            }

            push += Away(position, parked.Transform.Position, parked.PersonalSpace, 1f, true);
        }

        return push;
    }

    private Vector3 Away(Vector3 position, Vector3 other, float otherSpace, float share, bool firstInOrder)
    {
        var offset = Flat(position - other);
        var reach = PersonalSpace + otherSpace;
        var distance = offset.Length();
        if (share == 0f || distance >= reach || MathF.Abs(position.Y - other.Y) > 1f)
        {
            return Vector3.Zero;
        }

        // Two agents on the very same spot part along a direction fixed by their order.
        var away = distance > 1e-4f ? offset / distance : (firstInOrder ? Vector3.UnitX : -Vector3.UnitX);

        // Part gently, a share of the overlap each frame, so agents slide past rather than bounce.
        return away * ((reach - distance) * share * 0.25f);
    }

    private void Turn(Vector3 direction, float dt)
    {
        if (!UpdateRotation || direction.LengthSquared() < 1e-6f)
        {
            return;
        }

        var target = MathF.Atan2(direction.X, direction.Z);
        var current = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, current);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var delta = MathF.IEEERemainder(target - yaw, MathF.Tau);
        var maxTurn = AngularSpeed * (MathF.PI / 180f) * dt;
        yaw += Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private int CurrentArea()
    {
        var graph = NavState.Current.Graph;
        var position = Transform.Position;
        if (!graph.Contains(area, position, NavGraph.EdgeTolerance) || MathF.Abs(graph.HeightOf(area) - position.Y) > NavGraph.StepHeight)
        {
            area = graph.FindArea(position);
        }

        return area;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
