/*
 * Checks path finding over NavArea floors and NavMeshLink stairs, and the way NavMeshAgents follow
 * those paths. The constructor builds one small building that the tests share; they then ask
 * NavMesh for a path directly, or create agents and step the host. AssertOnGround repeats the
 * building's measurements as plain bounds, so it has to change whenever the areas do.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Navigation;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Navigation;

/// <summary>
/// Two rooms with a wall between them and a doorway near the back, a room above the first joined
/// by a flight of stairs, and an island no way leads to.
/// </summary>
[Collection("Engine")]
public sealed class NavigationTests
{
    private static readonly Vector3 InA = new(-2f, 0f, 0f);
    private static readonly Vector3 InB = new(2.5f, 0f, 0f);
    private static readonly Vector3 InUpstairs = new(-2f, 3f, 0f);
    private static readonly Vector3 OnIsland = new(10f, 0f, 10f);

    private readonly HeadlessHost host = new();
    private readonly SceneObject building = new("Building");

    /// <summary>
    /// Room A covers x -4 to 0 and room B x 0.5 to 4.5, both with z from -2 to 2. The strip of 0.5
    /// between them has no area and so acts as the wall.
    /// </summary>
    public NavigationTests()
    {
        Area("A", new Vector3(-2f, 0f, 0f), new Vector2(4f, 4f));
        Area("B", new Vector3(2.5f, 0f, 0f), new Vector2(4f, 4f));
        // Covers x -0.5 to 1 and z 1.1 to 1.9, so it overlaps each room by 0.5. That overlap is
        // what joins the rooms.
        Area("Door", new Vector3(0.25f, 0f, 1.5f), new Vector2(1.5f, 0.8f));
        Area("Upstairs", new Vector3(-2f, 3f, 0f), new Vector2(4f, 4f));
        Area("Island", new Vector3(10f, 0f, 10f), new Vector2(2f, 2f));
        var stairs = new SceneObject("Stairs", building.Transform).AddComponent<NavMeshLink>();
        // The start lies in room A and the end in the upper room. Both points are relative to the
        // link's object, so they move with the building.
        stairs.StartPoint = new Vector3(-3.5f, 0f, -1.5f);
        stairs.EndPoint = new Vector3(-3.5f, 3f, 1.5f);
    }

    /// <summary>
    /// The point (0.25, 0, -1.5) lies in the wall. As a destination it still gives a partial path
    /// towards it, but as a start it gives none, just like the start 9 units up.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, 0f, 2.5f, 0f, 0f, NavMeshPathStatus.PathComplete)]
    [InlineData(-2f, 0f, 0f, -2f, 3f, 0f, NavMeshPathStatus.PathComplete)]
    [InlineData(2.5f, 0f, 0f, -2f, 3f, 0f, NavMeshPathStatus.PathComplete)]
    [InlineData(-2f, 0f, 0f, 10f, 0f, 10f, NavMeshPathStatus.PathPartial)]
    [InlineData(-2f, 0f, 0f, 0.25f, 0f, -1.5f, NavMeshPathStatus.PathPartial)]
    [InlineData(-2f, 0f, 0f, 40f, 0f, 0f, NavMeshPathStatus.PathPartial)]
    [InlineData(0.25f, 0f, -1.5f, -2f, 0f, 0f, NavMeshPathStatus.PathInvalid)]
    [InlineData(-2f, 9f, 0f, -2f, 0f, 0f, NavMeshPathStatus.PathInvalid)]
    public void PathsReachWhatTheAreasJoin(float x0, float y0, float z0, float x1, float y1, float z1, NavMeshPathStatus expected)
    {
        var path = new NavPath();
        var status = NavMesh.CalculatePath(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), path);

        Assert.Equal(expected, status);
        if (expected == NavMeshPathStatus.PathInvalid)
        {
            Assert.Empty(path.Steps);
            return;
        }

        // Every straight leg stays on the ground: through the doorway, never through the wall.
        for (var i = 1; i < path.Steps.Count; i++)
        {
            // A leg that ends a link climbs the stairs through the air, so it is not held to the
            // ground.
            if (!path.Steps[i].IsLinkEnd)
            {
                AssertLegOnGround(path.Steps[i - 1].Point, path.Steps[i].Point);
            }
        }
    }

    [Fact]
    public void AnAgentWalksThroughTheDoorwayAtItsSpeedAndStopsAtTheDestination()
    {
        var agent = Agent("walker", InA);
        agent.Speed = 3.5f;
        Assert.True(agent.SetDestination(InB));
        var longest = 0f;
        var frames = 0;
        // The count only rises while the agent is still on its way, so reaching 600, or 10
        // seconds, means that it never arrived.
        while (Vector3.Distance(agent.Transform.Position, InB) > 0.05f && frames++ < 600)
        {
            var before = agent.Transform.Position;
            host.Step();
            longest = MathF.Max(longest, Vector3.Distance(before, agent.Transform.Position));
            AssertOnGround(agent.Transform.Position);
        }

        Assert.True(frames < 600, "the walker never arrived");
        // One frame at speed 3.5 covers 3.5/60. The lower bound shows that full speed was reached,
        // the upper that it was not passed.
        Assert.InRange(longest, 3.4f / 60f, 3.51f / 60f);
        Assert.InRange(agent.RemainingDistance, 0f, 0.05f);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // Further steps must not carry the agent past the destination or away from it.
        host.Step(10);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, InB), 0f, 0.05f);
    }

    [Fact]
    public void AnAgentStartsGentlyAndTurnsNoFasterThanItsAngularSpeed()
    {
        var agent = Agent("walker", InA);
        agent.Acceleration = 6f;
        agent.AngularSpeed = 240f;
        // Half a turn about Y makes the agent face negative z, straight away from its destination.
        agent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        agent.SetDestination(InA + new Vector3(0f, 0f, 1.5f));
        var before = agent.Transform.Position;

        host.Step();

        // An acceleration of 6 gives a speed of 6/60 after one frame, and so a move of at most
        // 6/60/60, about 0.0017.
        Assert.InRange(Vector3.Distance(before, agent.Transform.Position), 0.0001f, (6f / 60f / 60f) + 1e-4f);
        var forward = Vector3.Transform(Vector3.UnitZ, agent.Transform.Rotation);
        // Atan2 gives the angle from negative z, the starting direction, so this value is what is
        // left of the half turn: 176 after turning 4. The assertion takes it from 180 again and
        // expects 240/60, which is 4 degrees.
        var turned = 180f - (MathF.Atan2(MathF.Abs(forward.X), -forward.Z) * 180f / MathF.PI);
        Assert.InRange(180f - turned, 3.9f, 4.01f);
    }

    [Fact]
    public void WithoutAutomaticCrossingAnAgentWaitsAtTheStairsUntilItsMoverCarriesItUp()
    {
        var agent = Agent("climber", InA);
        agent.AutoTraverseOffMeshLink = false;
        agent.SetDestination(InUpstairs);
        Assert.True(host.RunUntil(() => agent.IsOnOffMeshLink, 300));
        var waiting = agent.Transform.Position;
        host.Step(30);
        // Compared exactly: while waiting at the link the agent must not drift at all.
        Assert.Equal(waiting, agent.Transform.Position);
        Assert.Equal(new Vector3(-3.5f, 3f, 1.5f), agent.CurrentOffMeshLinkData.EndPos);

        var mover = agent.AddComponent<AgentLinkMover>();
        mover.StartRoutine(mover.Run());
        // Read while the agent is still on the link, since the data describes the current one. The
        // stairs rise 3 and run 3, so the length is about 4.24.
        var length = Vector3.Distance(agent.CurrentOffMeshLinkData.StartPos, agent.CurrentOffMeshLinkData.EndPos);
        var frames = 0;
        while (agent.IsOnOffMeshLink && frames < 300)
        {
            host.Step();
            frames++;
        }

        // The crossing should take length divided by speed; it may end 3 frames early or 6 late.
        Assert.InRange(frames / 60f, (length / agent.Speed) - 0.05f, (length / agent.Speed) + 0.1f);

        // No new destination is set, so the agent must take up the rest of its path by itself
        // after the link.
        Assert.True(host.RunUntil(() => Vector3.Distance(agent.Transform.Position, InUpstairs) < 0.05f, 300));
    }

    [Fact]
    public void AnUnreachableDestinationLeavesTheAgentAtTheNearestReachablePoint()
    {
        var agent = Agent("lost", InB);
        agent.SetDestination(OnIsland);
        host.RunFor(4f);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        // The corner of room B at (4.5, 0, 2) is the reachable point closest to the island.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(4.5f, 0f, 2f)), 0f, 0.6f);
        AssertOnGround(agent.Transform.Position);
    }

    [Fact]
    public void AnAgentOffTheAreasOrDisabledGetsNoPath()
    {
        var agent = Agent("outside", new Vector3(0.25f, 0f, -1.5f));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(InA));
        Assert.Equal(NavMeshPathStatus.PathInvalid, agent.PathStatus);

        // The point is 0.1 outside room A and 0.4 from room B, so the agent is put on the nearer
        // edge, at x 0.
        Assert.True(agent.Warp(new Vector3(0.1f, 0f, -1.5f)));
        Assert.Equal(new Vector3(0f, 0f, -1.5f), agent.Transform.Position);
        agent.Enabled = false;
        Assert.False(agent.SetDestination(InA));
        host.Step(30);
        Assert.Equal(new Vector3(0f, 0f, -1.5f), agent.Transform.Position);
    }

    /// <summary>
    /// The last value says whether the first agent stays put; null means that neither has priority
    /// and both give way equally.
    /// </summary>
    [Theory]
    [InlineData(40, 60, true)]
    [InlineData(60, 40, false)]
    [InlineData(50, 50, null)]
    public void OverlappingAgentsPartAndTheLowerPriorityNumberKeepsItsPlace(int first, int second, bool? firstStays)
    {
        var a = Agent("first", InA);
        var b = Agent("second", InA + new Vector3(0.05f, 0f, 0f));
        a.Radius = b.Radius = 0.3f;
        a.AvoidancePriority = first;
        b.AvoidancePriority = second;
        var (startA, startB) = (a.Transform.Position, b.Transform.Position);

        host.Step(60);

        // Two radii of 0.3 make 0.6 the distance at which the bodies only touch; the agents began
        // 0.05 apart.
        Assert.InRange(Vector3.Distance(a.Transform.Position, b.Transform.Position), 0.55f, 0.61f);
        var movedA = Vector3.Distance(startA, a.Transform.Position);
        var movedB = Vector3.Distance(startB, b.Transform.Position);
        switch (firstStays)
        {
            case true:
                // Exactly zero: the agent with the lower number must not give way even slightly.
                Assert.Equal(0f, movedA);
                break;
            case false:
                Assert.Equal(0f, movedB);
                break;
            default:
                Assert.InRange(movedA - movedB, -0.01f, 0.01f);
                break;
        }
    }

    [Fact]
    public void AnAgentSwitchedOffWhereItStandsIsWalkedRoundByItsBodysWidth()
    {
        var sitter = Agent("sitter", InA);
        sitter.AvoidanceRadius = 0.45f;
        // Only the agent component is switched off. Its object stays active, and that keeps it an
        // obstacle.
        sitter.Enabled = false;
        var walker = Agent("walker", InA + new Vector3(-1.8f, 0f, 0.05f));
        walker.AvoidanceRadius = 0.45f;
        walker.SetDestination(InA + new Vector3(1.8f, 0f, 0f));
        var nearest = float.MaxValue;
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(walker.Transform.Position, sitter.Transform.Position));
        }

        Assert.Equal(InA, sitter.Transform.Position);
        // The direct line passes within 0.05 of the sitter, so a nearest distance of 0.6 or more
        // proves a detour.
        Assert.InRange(nearest, 0.6f, 0.9f);
        Assert.InRange(Vector3.Distance(walker.Transform.Position, InA + new Vector3(1.8f, 0f, 0f)), 0f, 0.1f);

        // Once its object is put away it is no obstacle.
        sitter.SceneObject.SetActive(false);
        walker.SetDestination(InA + new Vector3(-1.8f, 0f, 0f));
        // Reset so that the second walk is measured on its own.
        nearest = float.MaxValue;
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            nearest = MathF.Min(nearest, Vector3.Distance(walker.Transform.Position, sitter.Transform.Position));
        }

        // With the obstacle gone the walker may pass almost through the spot where the sitter
        // stood.
        Assert.InRange(nearest, 0f, 0.2f);
    }

    [Fact]
    public void AgentsPushedAgainstAWallStayOnTheGround()
    {
        // Stands 0.1 from two edges of room A, in its corner. The walker has the lower priority
        // number and heads for the same corner, so the stander is pressed against the walls.
        var stander = Agent("stander", new Vector3(-0.1f, 0f, -1.9f));
        stander.AvoidancePriority = 60;
        var walker = Agent("walker", new Vector3(-3f, 0f, -1.9f));
        walker.AvoidancePriority = 10;
        walker.SetDestination(new Vector3(-0.05f, 0f, -1.95f));

        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Far stricter than the default tolerance of 0.06, because being pushed must not take
            // an agent over the edge.
            AssertOnGround(stander.Transform.Position, 0.001f);
            AssertOnGround(walker.Transform.Position, 0.001f);
        }
    }

    [Fact]
    public void MovingTheBuildingMovesItsAreasAndLinks()
    {
        building.Transform.Position = new Vector3(25f, 0f, 0f);
        var path = new NavPath();

        // The old coordinates are now outside the areas, so the start is on no ground.
        Assert.Equal(NavMeshPathStatus.PathInvalid, NavMesh.CalculatePath(InA, InB, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, NavMesh.CalculatePath(InA + new Vector3(25f, 0f, 0f), InUpstairs + new Vector3(25f, 0f, 0f), path));
        // The stairs' upper end moves from x -3.5 to 21.5, which is 25 further.
        Assert.Contains(path.Steps, s => s.IsLinkEnd && s.Point == new Vector3(21.5f, 3f, 1.5f));
    }

    /// <summary>
    /// Parented to the building and placed by local position, so that moving the building takes the
    /// area along. The size is the full extent in x and z, with the position at its centre.
    /// </summary>
    private void Area(string name, Vector3 position, Vector2 size)
    {
        var area = new SceneObject(name, building.Transform).AddComponent<NavArea>();
        area.Transform.LocalPosition = position;
        area.Size = size;
    }

    /// <summary>
    /// The object is placed before the agent is added, so the agent begins at its position and not
    /// at the origin.
    /// </summary>
    private NavMeshAgent Agent(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var agent = o.AddComponent<NavMeshAgent>();
        agent.Radius = 0.2f;
        return agent;
    }

    /// <summary>On the first floor a point is in room A, room B or the doorway (less the tolerance allowed).</summary>
    private static void AssertOnGround(Vector3 p, float tolerance = 0.06f)
    {
        // Bounds of the rooms as the constructor lays them out, widened on each side by the
        // tolerance.
        var inA = p.X >= -4f - tolerance && p.X <= tolerance && Math.Abs(p.Z) <= 2f + tolerance;
        var inB = p.X >= 0.5f - tolerance && p.X <= 4.5f + tolerance && Math.Abs(p.Z) <= 2f + tolerance;
        var inDoor = p.X >= -0.5f - tolerance && p.X <= 1f + tolerance && p.Z >= 1.1f - tolerance && p.Z <= 1.9f + tolerance;
        var upstairs = MathF.Abs(p.Y - 3f) < 0.01f && p.X >= -4f && p.X <= 0f;
        // Points beyond x 8 belong to the island and are not checked against walls.
        Assert.True(inA || inB || inDoor || upstairs || p.X > 8f, $"{p} is in a wall");
    }

    private static void AssertLegOnGround(Vector3 a, Vector3 b)
    {
        // Takes 21 points including both ends. A leg of 4 units is tested every 0.2, closer than
        // the wall's thickness of 0.5, so a crossing cannot slip between two points.
        for (var k = 0; k <= 20; k++)
        {
            AssertOnGround(Vector3.Lerp(a, b, k / 20f));
        }
    }
}
