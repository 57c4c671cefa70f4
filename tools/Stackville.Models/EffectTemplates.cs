/*
 * Builds the node trees of the particle effects, with their numbers written directly as particle
 * settings. Shower, TvLight and Upgrade go through Effect, which places the systems it is given
 * under one named root and lists their names in FxCtrl. CoinBurst skips that step, so its root has
 * no FxCtrl and its one system is set not to play on awake. Nothing is kept between calls; a
 * method returns a newly built tree. The shower and television effects take their names from
 * WorkSpotKinds, the same values FloorTemplate.Stages uses to name the mount nodes in the
 * furniture, so the two must stay in step.
 */
using System.Text.Json.Nodes;
using SampleView;

namespace Stackville.Models;

/// <summary>
/// The particle effects of the world: the shower's spray, the television's glow, the burst when a
/// floor levels up and the coins that spring from the upgrade button. Each effect object has an
/// FxCtrl that lists its particle systems.
/// </summary>
internal static class EffectTemplates
{
    /// <summary>
    /// Seventy particles a second, living 0.45 to 0.65 seconds, keep about 31 to 45 drops in the
    /// air, while the steam's 6 a second over 1.2 to 1.8 seconds keeps only about 7 to 11. Raising
    /// a rate or a lifetime raises that load in proportion.
    /// </summary>
    public static Node Shower() => Effect(
        WorkSpotKinds.Wash.Effect!,
        Particles("Spray", 0f, 0f, 0f, new JsonObject
        {
            ["emissionRate"] = 70f,
            ["lifetime"] = Node.Vec(0.45f, 0.65f),
            ["startSpeed"] = Node.Vec(1.2f, 1.8f),
            ["startSize"] = Node.Vec(0.06f, 0.1f),
            ["endSize"] = 0.6f,
            ["startColor"] = "#CDEBFFE8",
            ["endColor"] = "#E8F6FF00",
            ["gravityModifier"] = 0.7f,
            ["shapeAngle"] = 16f,
            ["shapeRadius"] = 0.12f,
            ["seed"] = 11,
        }).Rotated(180f, 0f, 0f),
        Particles("Steam", 0f, -1.2f, 0f, new JsonObject
        {
            ["emissionRate"] = 6f,
            ["lifetime"] = Node.Vec(1.2f, 1.8f),
            ["startSpeed"] = Node.Vec(0.15f, 0.35f),
            ["startSize"] = Node.Vec(0.35f, 0.55f),
            ["endSize"] = 2.2f,
            ["startColor"] = "#FFFFFF55",
            ["endColor"] = "#FFFFFF00",
            ["shapeAngle"] = 30f,
            ["shapeRadius"] = 0.4f,
            ["seed"] = 12,
        }));

    /// <summary>
    /// Both systems turn worldSpace off, so their particles stay with the set if its node moves.
    /// Rate times lifetime leaves about 7 to 11 glow particles and 5 to 8 sparkles alive at once.
    /// </summary>
    public static Node TvLight() => Effect(
        WorkSpotKinds.Watch.Effect!,
        Particles("Glow", 0f, 0f, 0f, new JsonObject
        {
            ["emissionRate"] = 9f,
            ["lifetime"] = Node.Vec(0.8f, 1.2f),
            ["startSpeed"] = Node.Vec(0.05f, 0.15f),
            ["startSize"] = Node.Vec(0.5f, 0.8f),
            ["endSize"] = 1.7f,
            ["startColor"] = "#A8DCFF80",
            ["endColor"] = "#C9B8FF00",
            ["shape"] = "Sphere",
            ["shapeRadius"] = 0.45f,
            ["worldSpace"] = false,
            ["seed"] = 21,
        }),
        Particles("Sparkle", 0f, 0f, 0f, new JsonObject
        {
            ["emissionRate"] = 10f,
            ["lifetime"] = Node.Vec(0.5f, 0.8f),
            ["startSpeed"] = Node.Vec(0.3f, 0.6f),
            ["startSize"] = Node.Vec(0.07f, 0.12f),
            ["endSize"] = 0.2f,
            ["startColor"] = "#FFFFFFFF",
            ["endColor"] = "#9FD8FF00",
            ["shape"] = "Sphere",
            ["shapeRadius"] = 0.5f,
            ["worldSpace"] = false,
            ["seed"] = 22,
        }));

    /// <summary>Played at a floor's origin (the middle of its slab) when it levels up.</summary>
    public static Node Upgrade() => Effect(
        "FX_upgrade",
        Particles("Burst", 0f, 0.6f, 0f, new JsonObject
        {
            ["looping"] = false,
            ["emissionRate"] = 0f,
            ["burstCount"] = 46,
            ["lifetime"] = Node.Vec(0.6f, 1f),
            ["startSpeed"] = Node.Vec(3.5f, 6.5f),
            ["startSize"] = Node.Vec(0.18f, 0.34f),
            ["endSize"] = 0f,
            ["startColor"] = "#FFD84AFF",
            ["endColor"] = "#FFF3B000",
            ["gravityModifier"] = 0.55f,
            ["drag"] = 1.2f,
            ["shapeAngle"] = 55f,
            ["shapeRadius"] = 2.5f,
            ["seed"] = 31,
        }),
        Particles("Stars", 0f, 3f, 0f, new JsonObject
        {
            ["looping"] = false,
            ["emissionRate"] = 28f,
            ["lifetime"] = Node.Vec(0.5f, 0.9f),
            ["startSpeed"] = Node.Vec(0.4f, 1f),
            ["startSize"] = Node.Vec(0.12f, 0.22f),
            ["endSize"] = 0.1f,
            ["startColor"] = "#FFFFFFFF",
            ["endColor"] = "#FFD84A00",
            ["gravityModifier"] = -0.15f,
            ["shape"] = "Sphere",
            ["shapeRadius"] = 3f,
            ["seed"] = 32,
        }));

    /// <summary>A spray of coins, for the child "FX_getCoin2" of an upgrade button (its system is "getcash").</summary>
    public static Node CoinBurst() => new Node("FX_getCoin2").Add(Particles("getcash", 0f, 0f, 0f, new JsonObject
    {
        ["playOnAwake"] = false,
        ["looping"] = false,
        ["emissionRate"] = 0f,
        ["burstCount"] = 14,
        ["lifetime"] = Node.Vec(0.5f, 0.8f),
        ["startSpeed"] = Node.Vec(2f, 3.4f),
        ["startSize"] = Node.Vec(0.16f, 0.24f),
        ["endSize"] = 0.6f,
        ["startColor"] = "#FFC832FF",
        ["endColor"] = "#FFE27A00",
        ["gravityModifier"] = 0.9f,
        ["shapeAngle"] = 40f,
        ["shapeRadius"] = 0.2f,
        ["seed"] = 41,
    }));

    /// <summary>
    /// The systems become direct children of the new root, which is why a bare name is enough as a
    /// path. Their names must differ within one effect, or two entries would point to the same
    /// path.
    /// </summary>
    private static Node Effect(string name, params Node[] systems)
    {
        // For the shower this ends up as "Spray", "Steam", in the order the arguments were passed.
        var paths = new JsonArray();
        foreach (var system in systems)
        {
            paths.Add(system.Name);
        }

        // The names are read from the nodes themselves, so renaming a system in its Particles call
        // also updates the list.
        return new Node(name).With("FxCtrl", new JsonObject { ["particlePaths"] = paths }).Add(systems);
    }

    /// <summary>
    /// The settings object goes into the component as it is. A JsonObject can have only one parent,
    /// so give each system its own object instead of sharing one.
    /// </summary>
    private static Node Particles(string name, float x, float y, float z, JsonObject settings) =>
        Node.At(name, x, y, z).With("ParticleSystem", settings);
}
