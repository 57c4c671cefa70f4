using System.Numerics;
using System.Text.Json.Nodes;
using SampleView;

namespace Stackville.Models;

/// <summary>
/// A worker animal: a body on legs, a big head with two blinking eyes, a load on the back (the first
/// carried item) or balanced on the head (the second, held up with the carrying pose), a soft
/// shadow, a boost trail and a tap box. Every part is one merged model with its own pose: the walk
/// swings the legs and bobs and rolls the body (a waddle), sitting and sleeping lower the body and
/// fold the legs, sleep closes the eyes and drops the head, putting down bows the body.
/// </summary>
internal sealed class AnimalRig
{
    public const string Painted = "Material/People_Painted";
    public const string EyeMaterial = "Material/People_Eye";
    public const string ShadowMaterial = "Material/People_Shadow";

    /// <summary>The animals are modelled small and shown a little larger, so they read at the building's distance.</summary>
    public const float Size = 1.2f;

    public required string Name { get; init; }

    public required string Folder { get; init; }

    /// <summary>Height of the hips above the ground: the body's pivot.</summary>
    public required float HipHeight { get; init; }

    public required Shape Body { get; init; }

    public required Shape Head { get; init; }

    /// <summary>The head's pivot relative to the body's.</summary>
    public required Vector3 HeadAt { get; init; }

    public required Shape Eye { get; init; }

    /// <summary>The right eye's place relative to the head's pivot; the left is its mirror.</summary>
    public required Vector3 EyeAt { get; init; }

    /// <summary>Each leg: its hip relative to the body's pivot, its model hanging below the hip, and its place in the walk cycle.</summary>
    public required IReadOnlyList<(Vector3 Hip, Shape Model, float Phase)> Legs { get; init; }

    /// <summary>Wings or flippers at the sides (hens, ducks): right side given, left mirrored.</summary>
    public (Vector3 At, Shape Model)? Wing { get; init; }

    public required Shape Load { get; init; }

    /// <summary>The first item's place on the back, relative to the body's pivot.</summary>
    public required Vector3 BackLoadAt { get; init; }

    /// <summary>The second item's place on top of the head, relative to the head's pivot.</summary>
    public required Vector3 HeadLoadAt { get; init; }

    public float ShadowSize { get; init; } = 1f;

    public Vector3 TapSize { get; init; } = new(1.1f, 1.6f, 1.3f);

    public Node Build(Output output)
    {
        var model = new Node("Model") { Scale = new Vector3(Size) }.With("Animator", new JsonObject
        {
            ["parameters"] = Parameters(),
            ["states"] = new JsonArray("Idle", "Put=1.2"),
            ["layerCount"] = 2,
            ["walkRate"] = 2.4f,
        });

        var body = Node.At("Body", 0f, HipHeight, 0f).Model(Mesh(output, "Body", Body), Painted).With("PoseBone", new JsonObject
        {
            ["walkBob"] = Node.Vec(new Vector3(0f, 0.07f, 0f)),
            ["walkSwing"] = Node.Vec(new Vector3(2f, 0f, 7f)),
            ["sitOffset"] = Node.Vec(new Vector3(0f, -HipHeight * 0.55f, 0f)),
            ["sleepOffset"] = Node.Vec(new Vector3(0f, -HipHeight * 0.75f, 0f)),
            ["sleepRotation"] = Node.Vec(new Vector3(0f, 0f, 6f)),
            ["putRotation"] = Node.Vec(new Vector3(28f, 0f, 0f)),
            ["breatheScale"] = Node.Vec(new Vector3(0.02f, 0.03f, 0.02f)),
        });

        var head = Node.At("Head", HeadAt.X, HeadAt.Y, HeadAt.Z).Model(Mesh(output, "Head", Head), Painted).With("Eyes").With("PoseBone", new JsonObject
        {
            ["walkSwing"] = Node.Vec(new Vector3(9f, 0f, -4f)),
            ["walkPhase"] = 0.25f,
            ["sleepOffset"] = Node.Vec(new Vector3(0f, -0.12f, 0.04f)),
            ["sleepRotation"] = Node.Vec(new Vector3(22f, 0f, 14f)),
            ["sitRotation"] = Node.Vec(new Vector3(-6f, 0f, 0f)),
            ["carryRotation"] = Node.Vec(new Vector3(-10f, 0f, 0f)),
            ["putRotation"] = Node.Vec(new Vector3(20f, 0f, 0f)),
        });

        var eyes = new Node("eyes").With("Animator", new JsonObject { ["parameters"] = new JsonArray("idleNum:int") });
        var eyeMesh = Mesh(output, "Eye", Eye);
        foreach (var (side, x) in new[] { ("EyeL", -EyeAt.X), ("EyeR", EyeAt.X) })
        {
            eyes.Add(Node.At(side, x, EyeAt.Y, EyeAt.Z).Model(eyeMesh, EyeMaterial).With("PoseBone", new JsonObject
            {
                ["blinkScale"] = Node.Vec(new Vector3(0.05f, -0.9f, 0f)),
                ["sleepScale"] = Node.Vec(new Vector3(0.1f, -0.88f, 0f)),
            }));
        }

        var loadMesh = Mesh(output, "Load", Load);
        head.Add(eyes, Item("Item2", HeadLoadAt, loadMesh, new Vector3(0f, -(HipHeight + HeadAt.Y + HeadLoadAt.Y) + 0.15f, 0.7f)));
        body.Add(head, Item("Item1", BackLoadAt, loadMesh, new Vector3(0f, -(HipHeight + BackLoadAt.Y) + 0.15f, 0.9f)));

        if (Wing is { } wing)
        {
            // Each wing hangs from its shoulder, so the carrying pose lifts it up beside the head.
            var wingMesh = Mesh(output, "Wing", wing.Model);
            foreach (var (side, sign) in new[] { ("WingL", -1f), ("WingR", 1f) })
            {
                body.Add(Node.At(side, wing.At.X * sign, wing.At.Y, wing.At.Z).Model(wingMesh, Painted).With("PoseBone", new JsonObject
                {
                    ["walkSwing"] = Node.Vec(new Vector3(0f, 0f, 14f * sign)),
                    ["walkPhase"] = 0.5f,
                    ["carryRotation"] = Node.Vec(new Vector3(-15f, 0f, 125f * sign)),
                    ["sleepRotation"] = Node.Vec(new Vector3(0f, 0f, -6f * sign)),
                }));
            }
        }

        model.Add(body);
        for (var i = 0; i < Legs.Count; i++)
        {
            var (hip, shape, phase) = Legs[i];
            model.Add(Node.At($"Leg{i + 1}", hip.X, hip.Y + HipHeight, hip.Z).Model(Mesh(output, $"Leg{i + 1}", shape), Painted).With("PoseBone", new JsonObject
            {
                ["walkSwing"] = Node.Vec(new Vector3(34f, 0f, 0f)),
                ["walkPhase"] = phase,
                ["sitOffset"] = Node.Vec(new Vector3(0f, -HipHeight * 0.5f, 0.05f)),
                ["sitRotation"] = Node.Vec(new Vector3(-70f, 0f, 0f)),
                ["sleepOffset"] = Node.Vec(new Vector3(0f, -HipHeight * 0.7f, 0f)),
                ["sleepRotation"] = Node.Vec(new Vector3(-85f, 0f, 0f)),
            }));
        }

        var shadow = new Node("shadow").Model(Mesh(output, "Shadow", new Shape().Disc(0.55f * ShadowSize * Size, new Vector3(0f, 0.02f, 0f), new Vector3(1f, 1f, 1.2f))), ShadowMaterial);
        var trail = Node.At("FX_Trail", 0f, 0.35f, -0.3f).Hidden().With("ParticleSystem", new JsonObject
        {
            ["emissionRate"] = 0f,
            ["emissionPerUnit"] = 10f,
            ["lifetime"] = Node.Vec(0.35f, 0.6f),
            ["startSpeed"] = Node.Vec(0.05f, 0.25f),
            ["startSize"] = Node.Vec(0.35f, 0.5f),
            ["endSize"] = 0.15f,
            ["startColor"] = "#FFE680F0",
            ["endColor"] = "#FFFFFF00",
            ["shapeRadius"] = 0.25f,
            ["shapeAngle"] = 70f,
            ["gravityModifier"] = -0.05f,
            ["seed"] = 7,
        });
        var tap = Node.At("Tap", 0f, 0f, 0f).With("BoxCollider", new JsonObject
        {
            ["center"] = Node.Vec(new Vector3(0f, TapSize.Y * Size / 2f, 0f)),
            ["size"] = Node.Vec(TapSize * Size),
        });
        tap.Layer = 11;

        return new Node(Name)
            .With("PlayerCtrl", new JsonObject
            {
                ["bagPaths"] = new JsonArray("Model/Body/Item1", "Model/Body/Head/Item2"),
                ["ani"] = "Model",
            })
            .With("NavMeshAgent", new JsonObject
            {
                ["speed"] = 3.5f,
                ["radius"] = 0.2f,
                ["avoidanceRadius"] = 0.4f * ShadowSize * Size,
                ["angularSpeed"] = 240f,
                ["acceleration"] = 12f,
                ["autoTraverseOffMeshLink"] = false,
            })
            .With("AgentLinkMover")
            .Add(model, shadow, trail, tap);
    }

    /// <summary>The walk speed and every pose a work spot holds.</summary>
    private static JsonArray Parameters()
    {
        var parameters = new JsonArray("speed:float");
        foreach (var pose in WorkSpotKinds.Poses)
        {
            parameters.Add(pose + ":bool");
        }

        return parameters;
    }

    private static Node Item(string name, Vector3 at, string mesh, Vector3 putOffset) =>
        Node.At(name, at.X, at.Y, at.Z).Model(mesh, Painted)
            .With("Animator", new JsonObject { ["states"] = new JsonArray("Idle", "Put=1.4") })
            .With("PoseBone", new JsonObject { ["putOffset"] = Node.Vec(putOffset), ["putHold"] = true });

    private string Mesh(Output output, string part, Shape shape) => output.Mesh($"People/{Folder}/{part}", shape);
}
