using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Raylib;
using Stackville.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Benchmarks;

/// <summary>
/// The baseline of the engine's frame rate: a plain Raylib-cs loop that draws a recorded frame's
/// meshes with the same shader, light and window, and nothing else — no scene objects, no culling,
/// no sorting, no UI pass.
/// </summary>
public static class RawRaylibScene
{
    private const int CullFront = 0;

    public static (double Fps, double FrameMs) Measure(DrawRecorder recorded)
    {
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow);
        RaylibApi.InitWindow(recorded.Width, recorded.Height, "Stackville raw Raylib baseline");
        RaylibApi.SetTargetFPS(0);
        var shader = new LitShader();
        var material = RaylibApi.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var uploaded = new Dictionary<Engine.Rendering.Mesh, DeviceMesh>();
        var draws = new List<(Raylib_cs.Mesh Part, Raylib_cs.Color Color, Engine.Rendering.Color Emission, Matrix4x4 Transform)>();
        foreach (var draw in recorded.Draws)
        {
            if (!uploaded.TryGetValue(draw.Mesh, out var device))
            {
                device = DeviceMesh.Upload(uploaded, draw.Mesh);
                uploaded[draw.Mesh] = device;
            }

            draws.Add((device.Parts[draw.SubMesh], RaylibColor.From(draw.Material.Color), draw.Material.Emission, Matrix4x4.Transpose(draw.LocalToWorld)));
        }

        var view = recorded.View;
        var projection = Matrix4x4.Transpose(view.ProjectionMatrix(recorded.Width / (float)recorded.Height));
        var modelView = Matrix4x4.Transpose(view.ViewMatrix);
        var (top, bottom) = (RaylibColor.From(recorded.Sky.Top), RaylibColor.From(recorded.Sky.Bottom));
        var stamps = new long[WindowFrameRate.WarmUpFrames + WindowFrameRate.MeasuredFrames + 1];
        for (var frame = 0; frame < stamps.Length; frame++)
        {
            stamps[frame] = Stopwatch.GetTimestamp();
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(top);
            RaylibApi.DrawRectangleGradientV(0, 0, recorded.Width, recorded.Height, top, bottom);
            Rlgl.DrawRenderBatchActive();
            var screenProjection = Rlgl.GetMatrixProjection();
            var screenModelView = Rlgl.GetMatrixModelview();
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(modelView);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullFront);
            shader.SetView(view);
            shader.SetLight(recorded.Light);
            foreach (var (part, color, emission, transform) in draws)
            {
                unsafe
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                }

                shader.SetEmission(emission);
                RaylibApi.DrawMesh(part, material, transform);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(screenProjection);
            Rlgl.SetMatrixModelView(screenModelView);
            RaylibApi.EndDrawing();
        }

        foreach (var device in uploaded.Values)
        {
            device.Unload();
        }

        RaylibApi.UnloadMaterial(material);
        RaylibApi.CloseWindow();
        var seconds = (stamps[WindowFrameRate.WarmUpFrames + WindowFrameRate.MeasuredFrames] - stamps[WindowFrameRate.WarmUpFrames]) / (double)Stopwatch.Frequency;
        return (WindowFrameRate.MeasuredFrames / seconds, seconds * 1000.0 / WindowFrameRate.MeasuredFrames);
    }
}
