/*
 * Replays the frame held by a DrawRecorder with direct raylib calls. The constructor does the
 * preparation once: it uploads the meshes, converts colours and matrices and fixes the camera, so
 * DrawFrame only sets state and walks the list. One material serves all draws and is recoloured
 * before each of them.
 */
using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Raylib;
using Stackville.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Benchmarks;

/// <summary>
/// The baseline of the engine's frame rate: plain Raylib-cs calls that draw a recorded frame's
/// meshes with the same shader, light and window, and nothing else — no scene objects, no culling,
/// no sorting, no UI pass. Made once the window is open; <see cref="Dispose"/> before it closes.
/// </summary>
public sealed class RawRaylibScene : IDisposable
{
    private const int CullFront = 0;

    private readonly LitShader shader = new();
    /// <summary>
    /// One upload per distinct mesh, however many draws use it; Dispose walks the same dictionary
    /// to unload them.
    /// </summary>
    private readonly Dictionary<Engine.Rendering.Mesh, DeviceMesh> uploaded = [];
    private readonly List<(Raylib_cs.Mesh Part, Raylib_cs.Color Color, Engine.Rendering.Color Emission, Matrix4x4 Transform)> draws = [];
    private readonly RenderView view;
    private readonly LightSetup light;
    private readonly Matrix4x4 projection;
    private readonly Matrix4x4 modelView;
    private readonly Raylib_cs.Color top;
    private readonly Raylib_cs.Color bottom;
    private Raylib_cs.Material material;

    public RawRaylibScene(DrawRecorder recorded)
    {
        material = RaylibApi.LoadMaterialDefault();
        material.Shader = shader.Shader;
        foreach (var draw in recorded.Draws)
        {
            if (!uploaded.TryGetValue(draw.Mesh, out var device))
            {
                device = DeviceMesh.Upload(uploaded, draw.Mesh);
                uploaded[draw.Mesh] = device;
            }

            // System.Numerics keeps a translation in the last row and raylib reads it from the
            // last column, hence the transpose: a move of 2 along X goes from M41 to M14. The view
            // and projection matrices below are turned for the same reason.
            draws.Add((device.Parts[draw.SubMesh], RaylibColor.From(draw.Material.Color), draw.Material.Emission, Matrix4x4.Transpose(draw.LocalToWorld)));
        }

        view = recorded.View;
        light = recorded.Light;
        // The aspect ratio is taken once from the window's size, so a later resize does not change
        // it. 540 by 960 gives 0.5625, and the lower bound of 1 avoids a division by zero.
        projection = Matrix4x4.Transpose(view.ProjectionMatrix(RaylibApi.GetScreenWidth() / (float)Math.Max(1, RaylibApi.GetScreenHeight())));
        modelView = Matrix4x4.Transpose(view.ViewMatrix);
        (top, bottom) = (RaylibColor.From(recorded.Sky.Top), RaylibColor.From(recorded.Sky.Bottom));
    }

    public int DrawCount => draws.Count;

    /// <summary>One whole frame, from clearing to swapping.</summary>
    public void DrawFrame()
    {
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(top);
        RaylibApi.DrawRectangleGradientV(0, 0, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight(), top, bottom);
        // The gradient is only batched so far. It must be flushed while the screen matrices are
        // still set, or it would be drawn with the world's.
        Rlgl.DrawRenderBatchActive();
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        shader.SetView(view);
        shader.SetLight(light);
        foreach (var (part, color, emission, transform) in draws)
        {
            unsafe
            {
                // Maps is a raw pointer, hence the unsafe block. The colour must be written before
                // each DrawMesh because the draws share the material.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
            }

            shader.SetEmission(emission);
            RaylibApi.DrawMesh(part, material, transform);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // Puts back the saved screen matrices, which the next 2D drawing relies on.
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        RaylibApi.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var device in uploaded.Values)
        {
            device.Unload();
        }

        // This also releases the lit shader, as raylib unloads a material's shader when it is not
        // the default one.
        RaylibApi.UnloadMaterial(material);
    }
}
