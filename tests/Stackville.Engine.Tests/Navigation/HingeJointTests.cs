/*
 * Checks that a HingeJoint door is pushed open by a passing NavMeshAgent, swings shut again, and
 * returns to its rest rotation when disabled. The constructor lays a floor and puts the door at
 * the origin; the tests step the host and read the door's Angle.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Navigation;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Navigation;

[Collection("Engine")]
public sealed class HingeJointTests
{
    private readonly HeadlessHost host = new();
    private readonly HingeJoint door;

    public HingeJointTests()
    {
        var floor = new SceneObject("Floor").AddComponent<NavArea>();
        floor.Size = new Vector2(6f, 6f);
        door = new SceneObject("Door").AddComponent<HingeJoint>();
        door.Width = 1f;
    }

    /// <summary>
    /// The second number is the sign of the angle expected: walking from positive z opens the door
    /// to positive angles, from negative z to negative ones.
    /// </summary>
    [Theory]
    [InlineData(2f, 1)]
    [InlineData(-2f, -1)]
    public void AWorkerWalkingThroughPushesTheDoorAwayAndItSwingsBackShut(float fromZ, int openSign)
    {
        var agent = new SceneObject("Hen") { Transform = { Position = new Vector3(0.5f, 0f, fromZ) } }.AddComponent<NavMeshAgent>();
        agent.Radius = 0.2f;
        agent.Speed = 2f;
        agent.SetDestination(new Vector3(0.5f, 0f, -fromZ));

        var widest = 0f;
        // At 60 steps a second this is 2.5 s, enough for 4 units at speed 2 with time left to
        // start.
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            widest = MathF.Max(widest, door.Angle * openSign);
        }

        Assert.InRange(widest, 45f, 90f);
        var crossedShut = false;
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            // Multiplying by openSign makes the opening side positive in both cases, so a negative
            // product means the door has swung past shut.
            crossedShut |= door.Angle * openSign < 0f;
        }

        Assert.True(crossedShut, "the door should swing a little past shut on its way back");
        Assert.InRange(MathF.Abs(door.Angle), 0f, 1f);
    }

    [Fact]
    public void DisablingTheDoorPutsItBackAtRest()
    {
        door.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Makes 90 degrees the rest rotation. Angle is measured from there, so an Angle of 0 must
        // mean a rotation of 90.
        door.CaptureRest();
        door.Angle = 60f;
        host.Step();
        Assert.NotEqual(90f, door.Transform.LocalEulerAngles.Y, 1);

        door.SceneObject.SetActive(false);

        // No step is run after disabling, so the reset must happen at once.
        Assert.Equal(0f, door.Angle);
        Assert.Equal(90f, door.Transform.LocalEulerAngles.Y, 1);
    }
}
