namespace Stackville.Engine.Rendering;

/// <summary>One layer of a frame's picture: the 3D scene first, then the canvases of the UI.</summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    void Render(IRenderBackend backend);
}
