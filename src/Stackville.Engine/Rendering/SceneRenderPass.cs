using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// The 3D part of a frame: the main camera's sky, then every live renderer on a layer the camera
/// draws and inside its view — the opaque ones near to far, then the transparent ones far to near
/// so that they blend over what lies behind them. With no camera the frame is a dark blank.
/// </summary>
/// <remarks>
/// A frame walks only the renderer registry (never every component), culls on each renderer's
/// cached world bounds, and sorts 64-bit keys (depth, then the order the draws were gathered in)
/// rather than the draws themselves; once its arrays have grown it allocates nothing.
/// </remarks>
public sealed class SceneRenderPass : IRenderPass
{
    public static readonly Color NoCameraColor = Color.FromBytes(24, 28, 36);

    private DrawItem[] items = new DrawItem[256];
    private ulong[] opaque = new ulong[256];
    private ulong[] transparent = new ulong[64];
    private int itemCount;
    private int opaqueCount;
    private int transparentCount;

    public int Order => 0;

    public void Render(IRenderBackend backend)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            backend.DrawSky(NoCameraColor, NoCameraColor);
            return;
        }

        backend.DrawSky(camera.SkyTop, camera.SkyBottom);
        var view = camera.View;
        var aspect = Math.Max(1, backend.Width) / (float)Math.Max(1, backend.Height);
        Collect(camera, new ViewFrustum(view.ViewMatrix * view.ProjectionMatrix(aspect)), view.Position);
        opaque.AsSpan(0, opaqueCount).Sort();
        transparent.AsSpan(0, transparentCount).Sort();

        backend.BeginWorld(view, FindLight());
        Draw(backend, opaque, opaqueCount);
        Draw(backend, transparent, transparentCount);
        backend.EndWorld();
        Array.Clear(items, 0, itemCount);
    }

    private void Draw(IRenderBackend backend, ulong[] keys, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref items[(int)(uint)keys[i]];
            backend.DrawMesh(item.Mesh, item.SubMesh, item.Material, item.LocalToWorld);
        }
    }

    private void Collect(Camera camera, in ViewFrustum frustum, Vector3 eye)
    {
        itemCount = opaqueCount = transparentCount = 0;
        foreach (var renderer in SceneManager.Runtime.Registries.Renderers)
        {
            if (renderer.IsMerged || !camera.DrawsLayer(renderer.SceneObject.Layer) || !renderer.TryGetDrawable(out var mesh, out var localToWorld, out var bounds)
                || !frustum.Intersects(bounds))
            {
                continue;
            }

            // Distances are never negative, so their bit patterns sort as the distances do.
            var depthBits = (ulong)BitConverter.SingleToUInt32Bits(Vector3.DistanceSquared(bounds.Center, eye));
            var slots = renderer.SharedMaterials;
            for (var slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] is not { } material)
                {
                    continue;
                }

                var index = itemCount;
                Add(ref items, ref itemCount, new DrawItem(mesh, Math.Min(slot, mesh.SubMeshCount - 1), material, localToWorld));
                if (material.Transparent)
                {
                    Add(ref transparent, ref transparentCount, ((~depthBits & uint.MaxValue) << 32) | (uint)index);
                }
                else
                {
                    Add(ref opaque, ref opaqueCount, (depthBits << 32) | (uint)index);
                }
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

    private readonly record struct DrawItem(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld);
}
