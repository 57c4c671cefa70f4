namespace Stackville.Engine.Rendering;

/// <summary>Draws a frame: every pass, lowest order first, between the backend's begin and end.</summary>
public sealed class RenderPipeline
{
    private readonly List<IRenderPass> passes = [];

    public IReadOnlyList<IRenderPass> Passes => passes;

    public void Add(IRenderPass pass)
    {
        passes.Add(pass);
        passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void Render(IRenderBackend backend)
    {
        backend.BeginFrame();
        foreach (var pass in passes)
        {
            pass.Render(backend);
        }

        backend.EndFrame();
    }
}
