/*
 * Draws the 3D scene between BeginWorld and EndWorld: the first saves the current matrices and
 * switches to the camera's, with depth testing and culling on, and the second puts the saved
 * matrices back for 2D drawing. DrawMesh, called in between, gets its GPU copy from Upload, which
 * keeps it in the mesh's NativeHandle and lists the mesh in meshes so that Dispose can release it.
 * The one material is shared, so DrawMesh sets its colour and texture on each call.
 */
using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Rendering;
using EngineMesh = Stackville.Engine.Rendering.Mesh;
using RaylibApi = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Stackville.Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    // rlgl's names for glCullFace(GL_FRONT) and glCullFace(GL_BACK).
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader;
    private readonly Texture2D defaultTexture;
    private RlMaterial material;
    private Matrix4x4 screenProjection;
    private Matrix4x4 screenModelView;

    public void BeginWorld(in RenderView view, in LightSetup light)
    {
        ClearIfPending();
        // Shapes still in the batch must be drawn before the matrices change, or they would come
        // out under the camera's.
        Rlgl.DrawRenderBatchActive();
        screenProjection = Rlgl.GetMatrixProjection();
        screenModelView = Rlgl.GetMatrixModelview();

        // Raylib keeps its matrices the transposed way round from System.Numerics.
        Rlgl.SetMatrixProjection(ForTarget(Matrix4x4.Transpose(view.ProjectionMatrix(Width / (float)Math.Max(1, Height)))));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        // The scene is left-handed, which turns its outward faces clockwise on screen: GL's back.
        Rlgl.SetCullFace(CullFront);
        shader.SetView(view);
        shader.SetLight(light);
        SetViewAxes(view);
    }

    public void DrawMesh(EngineMesh mesh, int subMesh, Rendering.Material surface, in Matrix4x4 localToWorld)
    {
        var device = Upload(mesh);
        // With two parts, only subMesh 0 and 1 are drawn; an empty mesh has no device copy.
        if (device is null || subMesh < 0 || subMesh >= device.Parts.Length)
        {
            return;
        }

        var texture = surface.Texture is { } t ? TextureOf(t) : defaultTexture;
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.From(surface.Color);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id == 0 ? defaultTexture : texture;
        }

        shader.SetEmission(surface.Emission);
        // A transparent surface is still depth tested but writes no depth, so it does not hide
        // what is drawn behind it later.
        if (surface.Transparent)
        {
            Rlgl.DisableDepthMask();
        }

        if (surface.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        RaylibApi.DrawMesh(device.Parts[subMesh], material, Matrix4x4.Transpose(localToWorld));

        // The next mesh relies on the state BeginWorld set.
        if (surface.Transparent)
        {
            Rlgl.EnableDepthMask();
        }

        if (surface.DoubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void EndWorld()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
    }

    /// <summary>The mesh's device copy for this frame: as it is, rewritten in place after a change of the same size, or uploaded.</summary>
    private DeviceMesh? Upload(EngineMesh mesh)
    {
        if (mesh.NativeHandle is DeviceMesh current && current.Owner == this)
        {
            if (current.Version == mesh.Version || current.TryUpdateInPlace(mesh))
            {
                return current;
            }

            // The old copy is freed while the handle still leads to it; the mesh stays listed for
            // the new one.
            current.Unload();
        }
        else
        {
            meshes.Add(mesh);
        }

        mesh.NativeHandle = null;
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length == 0)
        {
            // With no copy left, Dispose has nothing to release for this mesh.
            meshes.Remove(mesh);
            return null;
        }

        var device = DeviceMesh.Upload(this, mesh);
        mesh.NativeHandle = device;
        return device;
    }
}
