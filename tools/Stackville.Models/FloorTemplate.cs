/*
 * Builds the tree of one floor for the kind given to the constructor, so White and Blue need an
 * instance each. Build joins House, StairsNode and Shadows under "Model", whose still pieces are
 * merged, and sets the panel and the marker points beside it. Many node names come from FloorPaths
 * through ChildPath, and Build ends by passing the full paths to Require. Positions are relative
 * to the floor's origin, and the walking areas, links, work spots and furniture mounts share
 * coordinates that have to be changed together.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SampleView;
using static Stackville.Models.Furniture;

namespace Stackville.Models;

/// <summary>
/// One floor kind's template: the room with its five furniture stages, the glass front, the
/// balcony and stairs, the work spots, the shadows and the floor's panel.
/// </summary>
internal sealed class FloorTemplate(Output output, RoomMaterials materials, FloorKind kind)
{
    /// <summary>The work spots in work-kind order: where the worker stops, and where it sits or lies.</summary>
    public static readonly (HouseWorkCdt Kind, (float X, float Z) Find, (float X, float Y, float Z, float Turn) Final)[] Spots =
    [
        (HouseWorkCdt.Sleep, (-2.9f, -0.1f), (-3.0f, 0.93f, 1.7f, 180f)),
        (HouseWorkCdt.Wash, (2.5f, 0.9f), (3.5f, 0.45f, 2.05f, 180f)),
        (HouseWorkCdt.Work, (0.6f, 0.55f), (0.6f, 0.8f, 1.45f, 0f)),
        (HouseWorkCdt.Watch, (1.4f, -1.2f), (2.15f, 0.72f, -0.6f, 90f)),
        (HouseWorkCdt.Flower, (-2.6f, -1.0f), (-3.3f, 0.3f, -1.35f, 180f)),
    ];

    /// <summary>
    /// For shapes that are the same in both kinds: the name leaves out the kind, so the two floors
    /// share one mesh. A shape that reads the kind must go through KindMesh, or both kinds would
    /// claim one name with different content.
    /// </summary>
    private string Mesh(string name, Shape shape) => output.Mesh($"Floor/{name}", shape);

    /// <summary>
    /// Adds the kind to the name, as in "Floor/Blue/Railing", so that colours and trim can differ.
    /// </summary>
    private string KindMesh(string name, Shape shape) => output.Mesh($"Floor/{kind.Name}/{name}", shape);

    public Node Build()
    {
        var root = new Node("Floor_" + kind.Name);
        root.Add(
            // The room's still pieces draw as one mesh per material; the door leaf swings and the loads
            // come and go with the workers, so they draw themselves.
            new Node("Model")
                .With("StaticGeometry", new JsonObject { ["skip"] = new JsonArray("House/Wall_Hide/Other/Door/Frame", "House/PutObj") })
                .Add(House(), StairsNode(), Shadows()),
            FloorPanel.Build(),
            Node.At("End", 0f, FloorTop, -2.0f),
            Node.At("Point", 0f, FloorTop, -1.0f),
            new Node("Products"),
            Node.At("FlyMoney", 0f, 4.3f, -3.7f).Hidden());
        // Only the last names in these paths come from the constants; parents such as "Model" and
        // "House" are written by hand above. Moving a node to another parent therefore changes its
        // path even though its name still matches.
        return root.Require(
            FloorPaths.StairLinks,
            FloorPaths.Stages,
            FloorPaths.WorkSpots,
            FloorPaths.WorkStands,
            FloorPaths.Panel + "/" + FloorPanelPaths.GradeButton,
            FloorPaths.Panel + "/" + FloorPanelPaths.UpgradeButton,
            FloorPaths.Panel + "/" + FloorPanelPaths.PrestigeButton);
    }

    private Node House()
    {
        var house = new Node("House");
        house.Add(WallHide(), RoomModel(), Stages(), SpotList(ChildPath.Name(FloorPaths.WorkSpots), final: false), SpotList(ChildPath.Name(FloorPaths.WorkStands), final: true), Walkways());
        // The half turn makes a worker at this point face toward negative z, where the basket and
        // the crate stand about half a unit away.
        house.Add(Node.At("PutPos", 1.7f, FloorTop, -1.9f).Rotated(0f, 180f, 0f));
        var put = new Node("PutObj");
        put.Add(
            Node.At("Basket", 1.75f, FloorTop, -2.45f).Model(Mesh("PutBasket", PutBasket()), materials.Painted),
            Node.At("Crate", 2.5f, FloorTop, -2.4f).Model(Mesh("PutCrate", PutCrate()), materials.Painted));
        return house.Add(put);
    }

    /// <summary>
    /// Where workers walk: the room inside its walls, the doorway, the balcony along the front and
    /// the stair landing. Areas join where they overlap; the stairs are links.
    /// </summary>
    private static Node Walkways()
    {
        // The doorway reaches from z -3.35 to -2.55, overlapping the balcony by 0.2 and the room
        // by 0.15; shrinking it would cut the room off. The landing touches no other area and is
        // reached only by the stair links, whose ends at z 3.0 lie inside it.
        return new Node("NavArea").Add(
            Area("Room", 0f, 0f, 8.5f, 5.4f, FloorTop),
            Area("Doorway", 0f, -2.95f, 1.3f, 0.8f, FloorTop),
            Area("Balcony", 1.05f, -3.75f, 11.1f, 1.2f, FloorTop),
            Area("Landing", 5.7f, 3.0f, 1.7f, 0.8f, 3.35f));
    }

    private static Node Area(string name, float x, float z, float width, float depth, float y) =>
        new Node(name).With("NavArea", new JsonObject { ["center"] = Node.Vec(new Vector3(x, y, z)), ["size"] = Node.Vec(width, depth) });

    public static Node Link(string name, Vector3 start, Vector3 end) =>
        new Node(name).With("NavMeshLink", new JsonObject { ["startPoint"] = Node.Vec(start), ["endPoint"] = Node.Vec(end) });

    private Node WallHide()
    {
        var wall = new Node("Wall_Hide");
        wall.Add(new Node("Nav").Add(
            new Node("House_Wall_Part").Model(Mesh("FrontWall", RoomShell.FrontWall()), materials.Wall),
            new Node("Railing").Model(KindMesh("Railing", RoomShell.Railing(kind)), materials.Painted)));

        // One mesh serves both front windows. Its height is the whole opening from WindowBottom to
        // WindowTop, and the nodes are placed at the midpoint, so changing either constant moves
        // and resizes the windows together.
        var windowMesh = KindMesh("Window", RoomShell.Window(kind, 2.6f, RoomShell.WindowTop - RoomShell.WindowBottom));
        var windowY = (RoomShell.WindowBottom + RoomShell.WindowTop) / 2f;
        var other = new Node("Other");
        other.Add(
            Node.At("Window_01", -2.7f, windowY, RoomShell.Front).Add(new Node("window").Model(windowMesh, materials.Painted, materials.WindowDark)),
            Node.At("Window_02", 2.7f, windowY, RoomShell.Front).Add(new Node("window").Model(windowMesh, materials.Painted, materials.WindowDark)));
        var door = new Node("Door").Model(KindMesh("DoorFrame", RoomShell.DoorFrame(kind)), materials.Painted);
        var leaf = Node.At("Door", 0f, 0f, 0f)
            .With("HingeJoint", new JsonObject { ["width"] = 1.56f, ["limit"] = 75f })
            .With("DoorInitCtrl")
            .Add(new Node("door").Model(KindMesh("DoorLeaf", RoomShell.DoorLeaf(kind)), materials.Painted, materials.DoorDark));
        // The hinge stands at the left edge of the opening: -0.78 is half the leaf's width of
        // 1.56, so the closed leaf spans -0.78 to 0.78. Change the two numbers together. The name
        // "Frame" is also part of the skip path in Build, which keeps the swinging leaf out of the
        // merged mesh.
        door.Add(Node.At("Frame", -0.78f, 0.32f, RoomShell.Front).Add(leaf));
        other.Add(door);
        wall.Add(other);

        var plant = new Node("Plant");
        for (var place = 0; place < 5; place++)
        {
            // The proxy's path "Model" must match the child added below it. The place number
            // selects the shape and the materials, and place 4 is the one that gets two, so
            // reordering the decorations means changing DecorationMaterials too.
            plant.Add(new Node("Deco_" + place)
                .With("ChildProxy", new JsonObject { ["paths"] = new JsonArray("Model") })
                .Add(new Node("Model").Model(KindMesh("Deco_" + place, RoomShell.Decoration(kind, place)), DecorationMaterials(place))));
        }

        return wall.Add(plant);
    }

    /// <summary>The top of a column carries the roof cap in its second slot; the other decorations have one.</summary>
    private string[] DecorationMaterials(int place) => place == 4 ? [materials.Painted, RoomMaterials.Cornice(kind)] : [materials.Painted];

    private Node RoomModel()
    {
        var model = new Node("Model");
        model.Add(
            new Node("Body001").Model(Mesh("Walls", RoomShell.Walls()), materials.Wall),
            new Node("Room_Floor").Model(Mesh("Slab", RoomShell.Slab()), materials.Floor),
            new Node("Shell").Model(KindMesh("Shell", RoomShell.Frame(kind)), materials.Painted, RoomMaterials.Cornice(kind)),
            Node.At("Window_03", -1.3f, 3.3f, RoomShell.Back - 0.3f)
                .Add(new Node("window").Model(KindMesh("BackWindow", RoomShell.Window(kind, 1.2f, 1.8f, sky: true)), materials.Painted, materials.WindowDark)),
            new Node("NavLink").Add(Link("GameObject (3)", V(0f, FloorTop, -3.5f), V(0f, FloorTop, -2.3f))));
        return model;
    }

    /// <summary>
    /// Each stage node holds a complete set of furniture, not just what is new, so one is meant to
    /// be seen at a time. A piece's own level counts from the stage where it first appears: stage 3
    /// holds Bed_3, Shower_2, Desk_1 and Extras_3, and stage 5 holds Bed_5, Shower_4, Desk_3,
    /// Television_2 and the flower bed.
    /// </summary>
    private Node Stages()
    {
        var lv = new Node(ChildPath.Name(FloorPaths.Stages));
        for (var stage = 1; stage <= 5; stage++)
        {
            var node = new Node("lv_" + stage);
            node.Add(new Node(WorkSpotKinds.Sleep.Furniture).Model(Mesh($"Bed_{stage}", Bed(stage)), materials.Painted));
            if (stage >= 2)
            {
                // The empty child marks where the spray belongs. Its x 3.5 and z 2.05 are those of
                // the Wash entry's final place in Spots, so the water falls where the worker
                // stands; move both together.
                node.Add(new Node(WorkSpotKinds.Wash.Furniture).Model(Mesh($"Shower_{stage - 1}", Shower(stage - 1)), materials.Painted)
                    .Add(Node.At(WorkSpotKinds.Wash.Effect!, 3.5f, FloorTop + 2.7f, 2.05f).Rotated(90f, 0f, 0f)));
            }

            if (stage >= 3)
            {
                node.Add(new Node(WorkSpotKinds.Work.Furniture).Model(Mesh($"Desk_{stage - 2}", Desk(stage - 2)), materials.Painted));
            }

            if (stage >= 4)
            {
                // The mount shares z -0.6 with the Watch seat and is turned -90 degrees while the
                // seat is turned 90, so the glow and the viewer face each other.
                node.Add(new Node(WorkSpotKinds.Watch.Furniture).Model(Mesh($"Television_{stage - 3}", Television(stage - 3)), materials.Painted)
                    .Add(Node.At(WorkSpotKinds.Watch.Effect!, 4.0f, FloorTop + 1.5f, -0.6f).Rotated(0f, -90f, 0f)));
            }

            if (stage >= 5)
            {
                node.Add(new Node(WorkSpotKinds.Flower.Furniture).Model(Mesh("FlowerBed", FlowerBed()), materials.Painted));
            }

            if (stage >= 2)
            {
                node.Add(new Node("extras").Model(Mesh($"Extras_{stage}", Extras(stage)), materials.Painted));
            }

            // A new floor shows the first stage; the other four start hidden.
            lv.Add(stage == 1 ? node : node.Hidden());
        }

        return lv;
    }

    /// <summary>
    /// Called twice over the same table, so both lists have the same names in the same order and an
    /// entry in one can be matched with its partner in the other. Sleep, for example, is approached
    /// at x -2.9, z -0.1 on the floor, then held at x -3.0, height 0.93, z 1.7 with a half turn.
    /// </summary>
    private static Node SpotList(string name, bool final)
    {
        var list = new Node(name);
        foreach (var (kind, find, stand) in Spots)
        {
            var spot = kind.ToString();
            list.Add(final
                ? Node.At(spot, stand.X, stand.Y, stand.Z).Rotated(0f, stand.Turn, 0f)
                : Node.At(spot, find.X, FloorTop, find.Z));
        }

        return list;
    }

    private Node StairsNode()
    {
        // The stair model starts hidden, but its links do not. Flight_1 climbs from the balcony to
        // the landing at 3.35, and Flight_2 goes on to Height plus FloorTop, which is the balcony
        // of a floor stacked one room height above.
        var stairs = new Node(ChildPath.Name(ChildPath.Parent(FloorPaths.StairLinks)));
        stairs.Add(
            new Node("Stair").Model(KindMesh("Stairs", RoomShell.Stairs(kind)), materials.Painted).Hidden(),
            new Node(ChildPath.Name(FloorPaths.StairLinks)).Add(
                Link("Flight_1", V(5.25f, FloorTop, -3.5f), V(5.25f, 3.35f, 3.0f)),
                Link("Flight_2", V(6.15f, 3.35f, 3.0f), V(6.15f, RoomShell.Height + FloorTop, -3.5f))));
        return stairs;
    }

    private Node Shadows()
    {
        var shadow = new Node("shadow");
        // The shadows lie 0.03 above the floor's base so they don't flicker against a surface at
        // zero. The stair shadow starts hidden, like the stair model itself.
        shadow.Add(
            Node.At("House_Shadow", 0f, 0.03f, RoomShell.Back).Rotated(0f, -90f, 0f).Model(Mesh("HouseShadow", RoomShell.HouseShadow()), materials.Shadow),
            Node.At("Stairs_Shadow", 5.7f, 0.03f, -0.3f).Model(Mesh("StairsShadow", RoomShell.StairsShadow()), materials.Shadow).Hidden());
        return shadow;
    }
}
