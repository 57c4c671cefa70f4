/*
 * Checks how an Animator moves a small hen built from a JSON template: parameters and states go in
 * through its setters, the host steps frames, and state names or bone transforms are read back.
 * xUnit constructs the class anew for each test case, so each one starts with a new host and a new
 * hen. The expected numbers are worked out from the settings in the rig text, so a change there
 * must be carried into the assertions. Time is counted in steps, sixty to the second.
 */
using System.Numerics;
using Stackville.Engine.Animation;
using Stackville.Engine.Content;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests
{
    /// <summary>
    /// Idle has no length, while Put and Hop last 0.8 and 0.4 seconds. The eyes carry a second
    /// Animator with its own idleNum, so the Eye bone sits below two animators.
    /// </summary>
    private const string Rig = """
        { "name": "Hen",
          "components": [ { "type": "Animator", "settings": {
              "parameters": ["speed:float", "Sit:bool", "Sleep:bool", "Hop:trigger"],
              "states": ["Idle", "Put=0.8", "Hop=0.4"], "layerCount": 2, "walkRate": 2 } } ],
          "children": [
            { "name": "Leg", "transform": { "position": [0.1, 0.2, 0] },
              "components": [ { "type": "PoseBone", "settings": { "walkSwing": [30, 0, 0], "sitOffset": [0, -0.15, 0], "putRotation": [40, 0, 0] } } ] },
            { "name": "Body", "transform": { "position": [0, 0.5, 0] },
              "components": [ { "type": "PoseBone", "settings": { "walkBob": [0, 0.05, 0], "carryOffset": [0, 0, 0.1], "sleepScale": [0, -0.2, 0] } } ] },
            { "name": "eyes",
              "components": [ { "type": "Animator", "settings": { "parameters": ["idleNum:int"] } } ],
              "children": [ { "name": "Eye", "components": [ { "type": "PoseBone", "settings": { "blinkScale": [0, -0.9, 0], "sleepScale": [0, -0.9, 0] } } ] } ] }
          ] }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// template is instantiated.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly SceneObject hen;
    private readonly Animator animator;

    public AnimatorTests()
    {
        hen = Templates.Instantiate(Templates.Parse(Rig, "Hen")!)!;
        animator = hen.GetComponent<Animator>()!;
    }

    [Fact]
    public void ParametersKeepTheirValuesByTypeAndUnknownOnesReadZero()
    {
        animator.SetFloat("speed", 0.75f);
        animator.SetBool("Sit", true);
        // Only the eyes' animator declares idleNum, yet a value set on the root's animator still
        // reads back from it.
        animator.SetInteger("idleNum", 7);

        Assert.Equal(0.75f, animator.GetFloat("speed"));
        Assert.True(animator.GetBool("Sit"));
        Assert.False(animator.GetBool("Sleep"));
        Assert.Equal(7, animator.GetInteger("idleNum"));
        Assert.Equal(0f, animator.GetFloat("nothing"));
        Assert.True(animator.HasParameter("Hop"));
        Assert.False(animator.HasParameter("nothing"));
    }

    /// <summary>
    /// Idle is declared without a length and Fly is not declared; both read 0, so the length alone
    /// cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData("Put", 0.8f)]
    [InlineData("Hop", 0.4f)]
    [InlineData("Idle", 0f)]
    [InlineData("Fly", 0f)]
    public void ClipLengthsAreReadByStateName(string state, float length) => Assert.Equal(length, animator.GetClipLength(state));

    [Fact]
    public void AStateThatPlaysOnceReturnsToTheFirstAndATriggerIsUsedOnce()
    {
        animator.Play("Put");
        host.RunFor(0.5f);
        Assert.Equal("Put", animator.CurrentState);
        // The two runs add up to 0.9 seconds, past Put's 0.8, so the state has fallen back to the
        // first one declared.
        host.RunFor(0.4f);
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetTrigger("Hop");
        host.Step();
        Assert.Equal("Hop", animator.CurrentState);
        // The step that entered Hop has used up the trigger; left set, it could start Hop again
        // once the clip ends.
        Assert.False(animator.GetBool("Hop"));
        host.RunFor(0.5f);
        Assert.Equal("Idle", animator.CurrentState);

        animator.Play("Fly");
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void TheWalkCyclesAtAPaceThatFollowsSpeed(float speed)
    {
        animator.SetFloat("speed", speed);
        var before = animator.WalkPhase;
        host.Step(30);
        // Thirty steps are half a second and walkRate is 2, so the phase gains exactly the speed:
        // 0.25 adds a quarter cycle, and 1 adds a whole cycle, which the remainder wraps back to
        // where it began.
        Assert.Equal((before + (0.5f * 2f * speed)) % 1f, animator.WalkPhase, 3);
    }

    [Fact]
    public void TheLegSwingsOnlyWhileWalkingAndTheBodyBobsUpwards()
    {
        var leg = Part("Leg");
        var body = Part("Body");
        host.Step(30);
        Assert.Equal(Quaternion.Identity, leg.Transform.LocalRotation);

        animator.SetFloat("speed", 1f);
        var widest = 0f;
        var lowest = float.MaxValue;
        // At full speed 120 steps cover two seconds, or four walk cycles, so some samples fall
        // close to the widest swing.
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            var forward = Vector3.Transform(Vector3.UnitZ, leg.Transform.LocalRotation);
            // Turning by an angle a about X gives the forward vector a Y of -sin a, so the arcsine
            // of -Y recovers the angle. The clamp keeps a rounding error beyond 1 from turning
            // into NaN, and the absolute value counts swings both ways.
            widest = MathF.Max(widest, MathF.Abs(MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f))) * 180f / MathF.PI);
            lowest = MathF.Min(lowest, body.Transform.LocalPosition.Y);
        }

        Assert.InRange(widest, 25f, 30.01f);
        // The body rests at 0.5 and the bob may only add to that; the small margin is for float
        // rounding.
        Assert.True(lowest >= 0.5f - 1e-5f);
    }

    [Fact]
    public void SittingCarryingAndSleepingEaseInAndOut()
    {
        animator.SetBool("Sit", true);
        animator.SetLayerWeight(1, 1f);
        animator.SetBool("Sleep", true);
        host.RunFor(1f);

        // Each offset is added to the rest pose: 0.2 - 0.15 for the leg, 0 + 0.1 for the body and
        // 1 - 0.9 for the eye. Sleep is set on the root's animator, yet it also reaches the eye
        // below the nested one.
        Assert.Equal(0.05f, Part("Leg").Transform.LocalPosition.Y, 2);
        Assert.Equal(0.1f, Part("Body").Transform.LocalPosition.Z, 2);
        Assert.Equal(0.1f, Part("eyes/Eye").Transform.LocalScale.Y, 2);

        animator.SetBool("Sit", false);
        animator.SetLayerWeight(1, 0f);
        animator.SetBool("Sleep", false);
        host.RunFor(1f);
        Assert.Equal(0.2f, Part("Leg").Transform.LocalPosition.Y, 2);
        Assert.Equal(0f, Part("Body").Transform.LocalPosition.Z, 2);
        Assert.Equal(1f, Part("eyes/Eye").Transform.LocalScale.Y, 2);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(8, 2)]
    [InlineData(11, 1)]
    public void TheEyesBlinkByTheirOwnAnimatorsIdleNumber(int idleNum, int blinks)
    {
        var eyes = hen.Transform.Find("eyes")!.SceneObject.GetComponent<Animator>()!;
        var eye = Part("eyes/Eye");
        eyes.SetInteger("idleNum", idleNum);
        var closings = 0;
        var wasShut = false;
        var shutFrames = 0;
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            var shut = eye.Transform.LocalScale.Y < 0.5f;
            // A blink is counted on the frame where the eye goes from open to shut, so staying
            // shut for several frames still counts once. The 0.5 limit lies between the open scale
            // of 1 and the shut scale of 0.1.
            closings += shut && !wasShut ? 1 : 0;
            shutFrames += shut ? 1 : 0;
            wasShut = shut;
        }

        Assert.Equal(blinks, closings);
        // Number 11 also closes the eye once, so only the count of shut frames tells its long
        // blink from the short one of 3.
        Assert.True(idleNum < 10 ? shutFrames < 12 : shutFrames > 12, $"{shutFrames} frames shut");
        eyes.SetInteger("idleNum", 0);
        host.Step();
        Assert.Equal(1f, eye.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void PutBendsOnceOverTheClip()
    {
        var leg = Part("Leg");
        animator.Play("Put");
        var angles = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            var forward = Vector3.Transform(Vector3.UnitZ, leg.Transform.LocalRotation);
            angles.Add(MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * 180f / MathF.PI);
        }

        Assert.InRange(angles.Max(), 38f, 40.01f);
        // The clip lasts 48 steps and its bend peaks halfway, around index 23. By the last of the
        // 60 samples it is over and the leg is back at 0.
        Assert.InRange(angles.IndexOf(angles.Max()), 20, 28);
        Assert.Equal(0f, angles[^1], 3);
    }

    [Fact]
    public void ABadParameterTypeOrStateLengthFailsTheTemplate()
    {
        // A bad setting makes Instantiate return null for the whole object: double is not an
        // accepted parameter type, and soon is not a number of seconds.
        Assert.Null(Templates.Instantiate(Templates.Parse("""{ "name": "x", "components": [ { "type": "Animator", "settings": { "parameters": ["speed:double"] } } ] }""", "x")!));
        Assert.Null(Templates.Instantiate(Templates.Parse("""{ "name": "x", "components": [ { "type": "Animator", "settings": { "states": ["Put=soon"] } } ] }""", "x")!));
    }

    /// <summary>
    /// The path is relative to the hen, and one that matches nothing fails the test with a null
    /// reference.
    /// </summary>
    private SceneObject Part(string path) => hen.Transform.Find(path)!.SceneObject;
}
