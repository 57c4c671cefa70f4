/*
 * Builds each carried item as a new shape, chaining primitives placed by their centres so that it
 * rests at about y = 0.
 */
using System.Numerics;

namespace Stackville.Models;

/// <summary>What the workers carry: an egg, a milk can, a ball of wool.</summary>
internal static class Products
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>An egg standing up, plain or speckled.</summary>
    public static Shape Egg(string shell, string? speckle)
    {
        // Stretched upwards the radius is 0.15 × 1.15 = 0.1725, so from y = 0.17 the shell just
        // reaches the ground.
        var s = new Shape().Sphere(0.15f, V(0f, 0.17f, 0f), shell, V(0.86f, 1.15f, 0.86f), 10, 8);
        if (speckle is not null)
        {
            // These centres follow the stretched shell's surface; resizing the shell means moving
            // them.
            foreach (var (x, y, z) in new[] { (0.1f, 0.22f, 0.06f), (-0.08f, 0.14f, 0.1f), (0.02f, 0.27f, -0.1f), (-0.1f, 0.24f, -0.04f) })
            {
                s.Sphere(0.025f, V(x, y, z), speckle, null, 5, 3);
            }
        }

        return s;
    }

    /// <summary>
    /// Body, neck and lid meet at y = 0.26 and 0.34, so changing one height shifts what stands
    /// above.
    /// </summary>
    public static Shape MilkCan() => new Shape()
        .Cylinder(0.15f, 0.26f, V(0f, 0.13f, 0f), "#CBD5DE", 10)
        .Cylinder(0.15f, 0.05f, V(0f, 0.2f, 0f), "#5B8FD0", 10)
        .Cylinder(0.1f, 0.08f, V(0f, 0.3f, 0f), "#B9C4CE", 10, 0.08f)
        .Cylinder(0.09f, 0.04f, V(0f, 0.36f, 0f), "#A7B3BF", 10)
        .Box(V(0.28f, 0.03f, 0.03f), V(0f, 0.4f, 0f), "#8D99A6");

    /// <summary>
    /// The strands' radius of 0.172 just exceeds the ball's 0.17, which keeps their rims visible.
    /// </summary>
    public static Shape WoolBall() => new Shape()
        .Sphere(0.17f, V(0f, 0.17f, 0f), "#F2A2C0", null, 10, 8)
        .Cylinder(0.172f, 0.03f, V(0f, 0.17f, 0f), "#D97BA0", 12, null, V(30f, 0f, 20f))
        .Cylinder(0.172f, 0.03f, V(0f, 0.17f, 0f), "#D97BA0", 12, null, V(-40f, 0f, -10f))
        .Cylinder(0.015f, 0.42f, V(0.1f, 0.2f, 0.02f), "#C9A36B", 5, null, V(0f, 0f, -35f))
        .Cylinder(0.015f, 0.42f, V(0.06f, 0.2f, 0.08f), "#C9A36B", 5, null, V(20f, 0f, -45f));
}
