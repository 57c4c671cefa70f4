/*
 * Assembles the tree "Factory_1_1" from meshes drawn in code, empty marker nodes and panels. Build
 * is the entry point: it hands the shapes from Yard, Sign and CashBoard to the output under a mesh
 * name and puts the returned name on a node. The "Floors" node is left empty here and kept out of
 * the static merge. The walking area, the entrance links and the start points are plain
 * coordinates that must agree with the yard's shape and with the balcony area in FloorTemplate.
 */
using System.Numerics;
using static Stackville.Models.Furniture;

namespace Stackville.Models;

/// <summary>
/// The building every factory uses: the paved yard with its path and lamps, the two landmarks
/// with their signs, the entrance the workers come in by, the parent of the floors, and the
/// building's two panels (the next floor's offer, and the cash sign).
/// </summary>
internal sealed class FactoryTemplate(Output output, RoomMaterials materials)
{
    public Node Build()
    {
        // The yard, the signs and the cash board draw as one mesh per material; the floors merge their own.
        var root = new Node("Factory_1_1").With("StaticGeometry", new System.Text.Json.Nodes.JsonObject { ["skip"] = new System.Text.Json.Nodes.JsonArray("Floors") });
        // The yard's walking area spans x -8.5 to 29.5 and z -15.1 to -4.5. The two entrance links
        // start at z -4.9, just inside it, and end at z -3.7, the depth of a floor's balcony.
        // Step_2 is Step_1 moved 20 units along x, so it meets a floor standing at x 20 in the
        // same place. Move the area or a link alone and workers lose the way in.
        root.Add(
            new Node("Ground").Model(output.Mesh("Factory/Yard", Yard()), materials.Painted),
            new Node("Floors"),
            new Node("NavArea").Add(new Node("Yard").With("NavArea", new System.Text.Json.Nodes.JsonObject
            {
                ["center"] = Node.Vec(new Vector3(10.5f, 0f, -9.8f)),
                ["size"] = Node.Vec(38f, 10.6f),
            })),
            new Node("NavLink").Add(new Node("Entrance").Add(
                FloorTemplate.Link("Step_1", V(1.1f, 0f, -4.9f), V(1.1f, FloorTop, -3.7f)),
                FloorTemplate.Link("Step_2", V(21.1f, 0f, -4.9f), V(21.1f, FloorTop, -3.7f)))),
            Node.At("CustomerStart", 11f, 0f, -8.5f),
            Landmark("LandMark_1", -7.2f),
            Landmark("LandMark_2", 28.4f),
            BuildingPanel.Build(),
            CollectPanel());
        return root;
    }

    /// <summary>
    /// Both landmarks ask for the same mesh name with an identical shape, so a sign that differed
    /// per landmark would need its own name. The start point lies 2 units in front, at z -7.5,
    /// which is inside the yard's walking area.
    /// </summary>
    private Node Landmark(string name, float x)
    {
        var mark = Node.At(name, x, 0f, -5.5f);
        mark.Add(
            new Node("Sign_Model").Model(output.Mesh("Factory/Sign", Sign()), materials.Painted),
            Node.At("CustomerStart", 0f, 0f, -2f));
        return mark;
    }

    /// <summary>Where the building's uncollected cash and its income are shown: a board on two posts by the path.</summary>
    private Node CollectPanel()
    {
        var collect = Node.At("collectUI", -6.0f, 0f, -8.6f);
        collect.Add(new Node("Board").Model(output.Mesh("Factory/CashBoard", CashBoard()), materials.Painted));
        // The canvas sits at z -0.12 because the board's inner face ends at -0.105 (centre -0.08,
        // half of 0.05 further out). Any deeper and the board would cover the text.
        var canvas = Ui.Canvas("Canvas", 0f, 1.9f, -0.12f, 190f, 200f);
        canvas.Add(
            Ui.FromFloor("Coin", 0f, 162f, 54f, 54f).Image("coin_02"),
            Ui.FromFloor("txtCurCoin", 0f, 100f, 180f, 64f).Label("0", 58f, "#FFE27A"),
            Ui.FromFloor("txtEarn", 0f, 38f, 180f, 50f).Label("0/s", 40f));
        return collect.Add(canvas);
    }

    private static Shape Yard()
    {
        var s = new Shape();
        s.Box(V(40f, 0.06f, 16f), V(10.5f, 0.03f, -1.5f), "#E6DFD0");
        for (var i = 0; i < 20; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Taking only the even sums gives a checkerboard of 30 tiles out of 60. Tiles are
                // 1.9 wide on a step of 2, leaving a gap of 0.1, and their tops at 0.075 stand
                // clear of the paving's 0.06.
                if ((i + j) % 2 == 0)
                {
                    s.Box(V(1.9f, 0.02f, 1.9f), V(-8.5f + (i * 2f), 0.065f, -5.2f - (j * 2f)), "#D6CDBA");
                }
            }
        }

        // The path's top is at 0.065, a hair above the paving, so the two surfaces don't flicker
        // where they overlap.
        s.Box(V(3f, 0.05f, 12f), V(11f, 0.04f, -14f), "#D6CDBA");
        foreach (var x in new[] { -9.5f, 10.8f, 31f })
        {
            s.Cylinder(0.12f, 3.4f, V(x, 1.7f, -9.2f), "#4E5B6E", 6);
            s.Sphere(0.35f, V(x, 3.55f, -9.2f), "#FFE7A6");
        }

        foreach (var x in new[] { -9.8f, 31.3f })
        {
            for (var k = 0; k < 5; k++)
            {
                s.Sphere(0.9f, V(x, 0.6f, -2f + (k * 2.2f)), "#5DAE5B", V(1f, 0.8f, 1f));
            }
        }

        return s;
    }

    private static Shape Sign()
    {
        var s = new Shape();
        s.Cylinder(0.12f, 3.2f, V(0f, 1.6f, 0f), "#9A6640", 6);
        s.Box(V(2.2f, 0.55f, 0.12f), V(0.7f, 2.6f, 0f), "#F6C94E", V(0f, 0f, -4f));
        s.Box(V(1.8f, 0.5f, 0.12f), V(-0.5f, 1.9f, 0.05f), "#5E93D6", V(0f, 0f, 5f));
        // A cone with three sides makes the arrow head; the turn of -90 degrees about z swings its
        // tip from up to the right, at the end of the yellow board.
        s.Cone(0.35f, 0.45f, V(1.95f, 2.6f, 0f), "#F6C94E", 3, V(0f, 0f, -90f));
        s.Sphere(0.5f, V(0.6f, 0.35f, 0.4f), "#5DAE5B", V(1.2f, 0.8f, 1f));
        s.Sphere(0.3f, V(-0.4f, 0.25f, 0.3f), "#F47C7C", V(1f, 0.8f, 1f));
        return s;
    }

    private static Shape CashBoard()
    {
        var s = new Shape();
        s.Box(V(0.14f, 2.9f, 0.14f), V(-0.8f, 1.45f, 0f), "#9A6640");
        s.Box(V(0.14f, 2.9f, 0.14f), V(0.8f, 1.45f, 0f), "#9A6640");
        s.Rounded(V(2.1f, 2.15f, 0.16f), 0.08f, V(0f, 2.95f, 0f), "#5A4334");
        s.Rounded(V(1.9f, 1.95f, 0.05f), 0.05f, V(0f, 2.95f, -0.08f), "#3D5A47");
        s.Box(V(2.3f, 0.2f, 0.3f), V(0f, 4.1f, 0f), "#D9774E");
        return s;
    }
}
