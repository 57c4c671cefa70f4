using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// The 3D part of a frame: the main camera's sky, then every live renderer on a layer the camera
/// draws and inside its view — the opaque ones near to far, then the transparent ones far to near
/// so that they blend over what lies behind them. With no camera the frame is a dark blank.
/// </summary>
/// <remarks>
/// <para>
/// A frame walks only the renderer registry (never every component), culls on each renderer's
/// cached world bounds, and sorts 64-bit keys (depth, then the order the draws were gathered in)
/// rather than the draws themselves; once its arrays have grown it allocates nothing.
/// </para>
/// <para>
/// On a backend that keeps a still layer, the sky and the opaque surfaces of every renderer that
/// has not changed for <see cref="StillFrames"/> frames (the landscape, the rooms) are drawn into
/// that layer once; each frame copies it, depth included, and draws only the rest over it — the
/// workers, whatever changed lately, everything transparent. The picture is the one drawing
/// everything would give: opaque surfaces meet by depth whatever order they are drawn in. The
/// layer is drawn again as soon as a renderer in it moves or changes its mesh or a material, leaves
/// the view or the scene, or the view, the light, the sky or the frame size change; while the view
/// moves, frames are drawn whole.
/// </para>
/// </remarks>
public sealed class SceneRenderPass : IRenderPass
{
    public static readonly Color NoCameraColor = Color.FromBytes(24, 28, 36);

    /// <summary>Frames a renderer stays unchanged before it is drawn into the still layer; a walking worker never is.</summary>
    public const int StillFrames = 30;

    private DrawItem[] items = new DrawItem[256];
    private ulong[] opaque = new ulong[256];
    private ulong[] transparent = new ulong[64];
    private int itemCount;
    private int opaqueCount;
    private int transparentCount;

    private long frame;
    private StillLayerKey? layerKey;
    private int layerBuild;
    private int lastBuild;
    private long layerBuiltAt;
    private int heldCount;
    private int heldSeen;
    private bool heldChanged;
    private bool layerStale;
    private int promotable;

    public int Order => 0;

    /// <summary>False draws everything every frame, as a backend without a still layer is drawn.</summary>
    public bool UsesStillLayer { get; set; } = true;

    /// <summary>How often the still layer was drawn, since the pass was made.</summary>
    public int StillLayerBuilds { get; private set; }

    /// <summary>Renderers the still layer holds now (none while frames are drawn whole).</summary>
    public int RenderersInStillLayer => layerBuild == 0 ? 0 : heldCount;

    public void Render(IRenderBackend backend)
    {
        frame++;
        var camera = Camera.Main;
        if (camera is null)
        {
            layerKey = null;
            layerBuild = 0;
            backend.DrawSky(NoCameraColor, NoCameraColor);
            return;
        }

        var view = camera.View;
        var light = FindLight();
        var aspect = Math.Max(1, backend.Width) / (float)Math.Max(1, backend.Height);
        Collect(camera, new ViewFrustum(view.ViewMatrix * view.ProjectionMatrix(aspect)), view.Position);
        opaque.AsSpan(0, opaqueCount).Sort();
        transparent.AsSpan(0, transparentCount).Sort();

        // A held renderer that changed or left makes the layer stale even on a frame drawn whole, until it is drawn again.
        layerStale |= heldChanged || heldSeen != heldCount;
        var key = new StillLayerKey(view, light, camera.SkyTop, camera.SkyBottom, backend.Width, backend.Height);
        if (!UseLayer(backend, key))
        {
            backend.DrawSky(camera.SkyTop, camera.SkyBottom);
            backend.BeginWorld(view, light);
            Draw(backend, opaque, opaqueCount, skipHeld: false);
        }
        else
        {
            if (NeedsNewLayer(backend))
            {
                BuildLayer(backend, camera, view, light);
            }

            backend.DrawStillLayer();
            backend.BeginWorld(view, light);
            Draw(backend, opaque, opaqueCount, skipHeld: true);
        }

        Draw(backend, transparent, transparentCount, skipHeld: false);
        backend.EndWorld();
        Array.Clear(items, 0, itemCount);
    }

    /// <summary>
    /// A view that changed this frame is drawn whole: a layer drawn for it would be copied once and
    /// thrown away. A frame drawn whole because the layer is off leaves the layer as it is.
    /// </summary>
    private bool UseLayer(IRenderBackend backend, in StillLayerKey key)
    {
        if (!UsesStillLayer || !backend.KeepsStillLayer)
        {
            return false;
        }

        if (layerKey != key)
        {
            layerKey = key;
            layerBuild = 0;
            return false;
        }

        return true;
    }

    private bool NeedsNewLayer(IRenderBackend backend) =>
        layerBuild == 0 || layerStale || !backend.StillLayerIntact || (promotable > 0 && frame - layerBuiltAt >= StillFrames);

    private void BuildLayer(IRenderBackend backend, Camera camera, in RenderView view, in LightSetup light)
    {
        layerBuild = ++lastBuild;
        layerBuiltAt = frame;
        layerStale = false;
        heldCount = 0;
        StillLayerBuilds++;
        backend.BeginStillLayer();
        backend.DrawSky(camera.SkyTop, camera.SkyBottom);
        backend.BeginWorld(view, light);
        for (var i = 0; i < opaqueCount; i++)
        {
            ref readonly var item = ref items[(int)(uint)opaque[i]];
            var history = item.History;
            if (frame - history.ChangedAt < StillFrames)
            {
                continue;
            }

            if (history.HeldIn != layerBuild)
            {
                history.HeldIn = layerBuild;
                heldCount++;
            }

            backend.DrawMesh(item.Mesh, item.SubMesh, item.Material, item.LocalToWorld);
        }

        backend.EndWorld();
        backend.EndStillLayer();
    }

    private void Draw(IRenderBackend backend, ulong[] keys, int count, bool skipHeld)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref items[(int)(uint)keys[i]];
            if (skipHeld && item.History.HeldIn == layerBuild)
            {
                continue;
            }

            backend.DrawMesh(item.Mesh, item.SubMesh, item.Material, item.LocalToWorld);
        }
    }

    private void Collect(Camera camera, in ViewFrustum frustum, Vector3 eye)
    {
        itemCount = opaqueCount = transparentCount = 0;
        heldSeen = promotable = 0;
        heldChanged = false;
        foreach (var renderer in SceneManager.Runtime.Registries.Renderers)
        {
            if (renderer.IsMerged || !camera.DrawsLayer(renderer.SceneObject.Layer) || !renderer.TryGetDrawable(out var mesh, out var localToWorld, out var bounds)
                || !frustum.Intersects(bounds))
            {
                continue;
            }

            var slots = renderer.SharedMaterials;
            var history = renderer.History;
            var changed = history.Observe(frame, localToWorld, mesh, slots);
            var held = layerBuild != 0 && history.HeldIn == layerBuild;
            if (held)
            {
                heldSeen++;
                heldChanged |= changed;
            }

            // Distances are never negative, so their bit patterns sort as the distances do.
            var depthBits = (ulong)BitConverter.SingleToUInt32Bits(Vector3.DistanceSquared(bounds.Center, eye));
            var hasOpaque = false;
            for (var slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] is not { } material)
                {
                    continue;
                }

                var index = itemCount;
                Add(ref items, ref itemCount, new DrawItem(mesh, Math.Min(slot, mesh.SubMeshCount - 1), material, localToWorld, history));
                if (material.Transparent)
                {
                    Add(ref transparent, ref transparentCount, ((~depthBits & uint.MaxValue) << 32) | (uint)index);
                }
                else
                {
                    hasOpaque = true;
                    Add(ref opaque, ref opaqueCount, (depthBits << 32) | (uint)index);
                }
            }

            if (hasOpaque && !held && frame - history.ChangedAt >= StillFrames)
            {
                promotable++;
            }
        }
    }

    private static void Add<T>(ref T[] array, ref int count, in T value)
    {
        if (count == array.Length)
        {
            Array.Resize(ref array, array.Length * 2);
        }

        array[count++] = value;
    }

    private static LightSetup FindLight()
    {
        var sun = SceneManager.Runtime.Registries.Lights.First;
        return sun is null ? LightSetup.Unlit : new LightSetup(sun.Direction, sun.Color, sun.Intensity, sun.Ambient);
    }

    private readonly record struct DrawItem(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld, RendererHistory History);

    /// <summary>Everything besides the renderers that the still layer's picture depends on.</summary>
    private readonly record struct StillLayerKey(RenderView View, LightSetup Light, Color SkyTop, Color SkyBottom, int Width, int Height);
}
