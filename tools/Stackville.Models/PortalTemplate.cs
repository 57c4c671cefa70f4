using static Stackville.Models.Furniture;

namespace Stackville.Models;

/// <summary>A world's portal: a stone arch in the world's accent colour around a glowing swirl, in front of the building.</summary>
internal static class PortalTemplate
{
    public static Node Build(Output output, RoomMaterials materials, WorldLook world)
    {
        var ring = new Shape();
        const int stones = 18;
        for (var i = 0; i < stones; i++)
        {
            var angle = i * MathF.Tau / stones;
            var (sin, cos) = MathF.SinCos(angle);
            var color = i % 2 == 0 ? world.Accent : world.Stone;
            ring.Rounded(V(1.4f, 1.2f, 1.0f), 0.2f, V(cos * 5.6f, sin * 5.6f, 0f), color, V(0f, 0f, angle * 180f / MathF.PI));
        }

        ring.Box(V(3.2f, 0.8f, 2.2f), V(-5.6f, -5.9f, 0f), world.Stone);
        ring.Box(V(3.2f, 0.8f, 2.2f), V(5.6f, -5.9f, 0f), world.Stone);
        var swirl = new Shape();
        // Rings from the accent's deep shade at the rim to its light glow in the middle.
        string[] rings = [RoomMaterials.Shade(world.Accent, 0.7f), world.Accent, RoomMaterials.Shade(world.Glow, 0.95f), "#FFFFFF"];
        for (var i = 0; i < rings.Length; i++)
        {
            var r = 5.0f - (i * 1.15f);
            swirl.Cylinder(r, 0.05f + (i * 0.02f), V(0f, 0f, -i * 0.05f), rings[i], 24, null, V(90f, 0f, 0f));
        }

        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            var (sin, cos) = MathF.SinCos(angle);
            swirl.Sphere(0.25f, V(cos * (2f + (i % 3)), sin * (2f + (i % 3)), -0.4f), "#FFFFFF", null, 6, 4);
        }

        var root = Node.At("Portal_" + world.Id, 0f, 13f, -14f);
        root.Add(
            new Node("Arch").Model(output.Mesh($"Portal/Arch_{world.Id}", ring), materials.Painted),
            new Node("Swirl").Model(output.Mesh($"Portal/Swirl_{world.Id}", swirl), materials.Glow));
        return root;
    }
}
