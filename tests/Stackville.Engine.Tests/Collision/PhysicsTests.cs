/*
 * Checks ray casts against box colliders: which box is chosen, and the distance, point and normal
 * reported for it. Each test places its boxes through the Box helper and then casts rays whose
 * results can be worked out by hand from positions and sizes.
 */
using System.Numerics;
using Stackville.Engine.Collision;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Collision;

[Collection("Engine")]
public sealed class PhysicsTests
{
    /// <summary>
    /// A layer number, not a mask; a cast needs it shifted, as in 1 &lt;&lt; Player.
    /// </summary>
    private const int Player = 8;

    private static readonly Ray AlongZ = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    public PhysicsTests() => _ = new HeadlessHost();

    [Fact]
    public void RayHitsTheNearestBoxOnTheMaskedLayersAndMissesTheRest()
    {
        Box("far worker", new Vector3(0f, 0f, 6f), Player);
        Box("wall in front", new Vector3(0f, 0f, 0f), 0);
        var near = Box("near worker", new Vector3(0f, 0f, 3f), Player);
        Box("worker off the ray", new Vector3(3f, 0f, 1f), Player);
        // At z = 2 this box would be hit before the one at z = 3, so it shows that inactive
        // objects are skipped.
        Box("hidden worker", new Vector3(0f, 0f, 2f), Player).SceneObject.SetActive(false);

        Assert.True(Physics.Raycast(AlongZ, out var hit, layerMask: 1 << Player));
        Assert.Same(near, hit.Collider);
        // The ray starts at z = -10 and the box's front face is at 3 - 0.5 = 2.5, which makes
        // 12.5.
        Assert.Equal(12.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(Physics.Raycast(AlongZ, out var any));
        Assert.Equal("wall in front", any.Transform.Name);

        // The nearest face on the ray is the wall's at z = -0.5, 9.5 away and so just out of
        // reach.
        Assert.False(Physics.Raycast(AlongZ, out _, maxDistance: 9f));
        Assert.False(Physics.Raycast(AlongZ, out _, layerMask: 1 << 3));
        Assert.False(Physics.Raycast(new Ray(AlongZ.Origin, -Vector3.UnitZ), out _));
    }

    [Fact]
    public void TurnedAndStretchedBoxesAreHitWhereTheyReallyAre()
    {
        var box = Box("plank", new Vector3(0f, 0f, 5f), 0);
        box.Size = new Vector3(1f, 1f, 1f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Transform.LocalScale = new Vector3(4f, 2f, 1f);
        // The centre offset is scaled too, 0.5 x 2 = 1, so the box spans 0 to 2 in Y, 3 to 7 in Z
        // and -0.5 to 0.5 in X; the distances below follow from these.
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f); // now 4 deep along Z, 1 wide along X

        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 1f, -10f), Vector3.UnitZ), out var hit));
        Assert.Equal(13f, hit.Distance, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-5f, $"{hit.Normal}");

        Assert.True(Physics.Raycast(new Ray(new Vector3(-10f, 1f, 6.5f), Vector3.UnitX), out var side));
        Assert.Equal(9.5f, side.Distance, 3);
        Assert.False(Physics.Raycast(new Ray(new Vector3(-10f, 1f, 7.5f), Vector3.UnitX), out _), "past the far end");
        Assert.False(Physics.Raycast(new Ray(new Vector3(0f, 2.5f, -10f), Vector3.UnitZ), out _), "over the top");
        Assert.False(Physics.Raycast(new Ray(new Vector3(0f, 1f, 5f), Vector3.UnitZ), out _), "starting inside");
    }

    private static BoxCollider Box(string name, Vector3 at, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.LocalPosition = at;
        // The collider is returned so that a test can reshape it or compare it with the one a ray
        // hit.
        return obj.AddComponent<BoxCollider>();
    }
}
