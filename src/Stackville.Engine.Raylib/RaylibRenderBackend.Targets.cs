using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Rendering;
using static Stackville.Engine.Raylib.FramebufferCalls;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The frame is drawn offscreen, multisampled, and resolved into the window once at its end, so a
/// still layer of the same samples can be kept beside it and copied in sample for sample: copying
/// the stored samples (colour and depth) gives the very picture drawing them again would, while
/// the software renderer's cost is in drawing them — every sample's depth test, blend and store.
/// </summary>
/// <remarks>
/// Drivers keep the window's picture top row first and an offscreen one bottom row first, so the
/// samples inside a pixel lie mirrored between the two, and edges that pass exactly through a
/// sample fall to the other side. The offscreen frame is therefore drawn top row first (by the clip
/// origin, which turns the viewport, the front faces and the edge rule as the window's does; on a
/// driver without it, by turning the projection and the winding over), which puts every sample
/// where the window's own would be, and turned back as it goes into the window.
/// </remarks>
public sealed partial class RaylibRenderBackend
{
    private static readonly Matrix4x4 UpsideDown = Matrix4x4.CreateScale(1f, -1f, 1f);

    private readonly int samples;
    private readonly uint colorFormat;
    private bool offscreen;
    private FrameTarget? frame;
    private FrameTarget? resolved;
    private FrameTarget? still;
    private bool stillIntact;
    private Matrix4x4 windowProjection;

    /// <summary>The frame is cleared when the first thing is drawn into it, and not at all when the still layer is copied over the whole of it.</summary>
    private bool clearPending;

    /// <summary>False draws everything every frame (the still layer is never kept); for comparing the two.</summary>
    public bool StillLayerEnabled { get; set; } = true;

    public bool KeepsStillLayer => StillLayerEnabled && frame is not null;

    public bool StillLayerIntact => stillIntact && still is not null && frame is not null && still.Width == frame.Width && still.Height == frame.Height;

    /// <summary>True while the frame is drawn offscreen, top row first.</summary>
    private bool Flipped => frame is not null;

    /// <summary>True while the projection itself turns the offscreen frame over.</summary>
    private bool FlippedByProjection => Flipped && !CanTurnClipOrigin;

    public void BeginStillLayer()
    {
        if (frame is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (still is null || still.Width != frame.Width || still.Height != frame.Height)
        {
            still?.Dispose();
            still = FrameTarget.Create(frame.Width, frame.Height, samples, colorFormat);
        }

        stillIntact = false;
        if (still is not null)
        {
            // The frame itself needs no clear: the layer will be copied over the whole of it.
            clearPending = false;
            Rlgl.EnableFramebuffer(still.Id);
            RaylibApi.ClearBackground(RaylibColor.From(SceneRenderPass.NoCameraColor));
        }
    }

    public void EndStillLayer()
    {
        if (frame is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(frame.Id);
        stillIntact = still is not null;
    }

    public void DrawStillLayer()
    {
        if (frame is null || !StillLayerIntact)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        BindFramebuffer(ReadFramebuffer, still!.Id);
        BindFramebuffer(DrawFramebuffer, frame.Id);
        Blit(frame.Width, frame.Height, ColorBufferBit | DepthBufferBit);
        BindFramebuffer(Framebuffer, frame.Id);
        clearPending = false;
    }

    private void ClearIfPending()
    {
        if (clearPending)
        {
            clearPending = false;
            RaylibApi.ClearBackground(RaylibColor.From(SceneRenderPass.NoCameraColor));
        }
    }

    /// <summary>A projection as the frame's target needs it: upside down offscreen.</summary>
    private Matrix4x4 ForTarget(Matrix4x4 projection) => FlippedByProjection ? UpsideDown * projection : projection;

    /// <summary>A clip rectangle in window pixels (top left origin) to GL's, which counts rows from the bottom of the window.</summary>
    private void SetScissor(int left, int top, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, Flipped ? top : RaylibApi.GetScreenHeight() - (top + height), width, height);
    }

    /// <summary>Binds the frame's own target at the window's size, made anew when the size changed; the window itself when there can be none.</summary>
    private void BeginOffscreen()
    {
        if (!offscreen)
        {
            return;
        }

        var (width, height) = (RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        if (width <= 0 || height <= 0)
        {
            // Minimised to nothing: no buffers are held, and whatever is drawn goes to the window.
            ReleaseTargets();
            return;
        }

        if (frame is null || frame.Width != width || frame.Height != height)
        {
            ReleaseTargets();
            frame = FrameTarget.Create(width, height, samples, colorFormat);
            resolved = samples > 0 ? FrameTarget.Create(width, height, 0, colorFormat, withDepth: false) : null;
            if (frame is null || (samples > 0 && resolved is null))
            {
                ReleaseTargets();
                offscreen = false;
                Log.Warning($"The driver cannot make a {width}x{height} offscreen frame with {samples} samples: frames are drawn into the window without multisampling.");
                return;
            }
        }

        Rlgl.EnableFramebuffer(frame.Id);
        if (CanTurnClipOrigin)
        {
            TopRowFirst(true);
            return;
        }

        windowProjection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixProjection(UpsideDown * windowProjection);
        FrontFace(Clockwise);
    }

    /// <summary>Resolves the frame and turns it the right way up into the window, which is then bound for the screenshot and the swap.</summary>
    private void EndOffscreen()
    {
        if (frame is null)
        {
            return;
        }

        if (CanTurnClipOrigin)
        {
            TopRowFirst(false);
        }
        else
        {
            Rlgl.SetMatrixProjection(windowProjection);
            FrontFace(CounterClockwise);
        }

        var source = frame;
        if (resolved is not null)
        {
            BindFramebuffer(ReadFramebuffer, frame.Id);
            BindFramebuffer(DrawFramebuffer, resolved.Id);
            Blit(frame.Width, frame.Height, ColorBufferBit);
            source = resolved;
        }

        BindFramebuffer(ReadFramebuffer, source.Id);
        BindFramebuffer(DrawFramebuffer, 0);
        Blit(frame.Width, frame.Height, ColorBufferBit, upsideDown: true);
        BindFramebuffer(Framebuffer, 0);
    }

    private void ReleaseTargets()
    {
        frame?.Dispose();
        resolved?.Dispose();
        still?.Dispose();
        frame = resolved = still = null;
        stillIntact = false;
    }
}
