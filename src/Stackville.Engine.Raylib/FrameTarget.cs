using static Stackville.Engine.Raylib.FramebufferCalls;

namespace Stackville.Engine.Raylib;

/// <summary>
/// An offscreen framebuffer of the window's size: a colour and (unless it only takes a resolved
/// picture) a depth renderbuffer with the given samples each (0 for one). Two of the same size and
/// samples copy into each other sample for sample.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private readonly uint color;
    private readonly uint depth;

    private FrameTarget(uint id, uint color, uint depth, int width, int height, int samples)
    {
        Id = id;
        this.color = color;
        this.depth = depth;
        Width = width;
        Height = height;
        Samples = samples;
    }

    public uint Id { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public int Samples { get; }

    /// <summary>Makes one (and leaves the window's framebuffer bound); null when the driver cannot.</summary>
    public static FrameTarget? Create(int width, int height, int samples, uint colorFormat, bool withDepth = true)
    {
        var id = GenFramebuffer();
        var color = GenRenderbuffer();
        var depth = withDepth ? GenRenderbuffer() : 0;
        Store(color, samples, colorFormat, width, height);
        BindFramebuffer(Framebuffer, id);
        AttachRenderbuffer(ColorAttachment0, color);
        if (withDepth)
        {
            Store(depth, samples, DepthComponent24, width, height);
            AttachRenderbuffer(DepthAttachment, depth);
        }

        var complete = CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        BindFramebuffer(Framebuffer, 0);
        var target = new FrameTarget(id, color, depth, width, height, samples);
        if (complete)
        {
            return target;
        }

        target.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (Id == 0)
        {
            return;
        }

        DeleteFramebuffer(Id);
        DeleteRenderbuffer(color);
        if (depth != 0)
        {
            DeleteRenderbuffer(depth);
        }

        Id = 0;
    }
}
