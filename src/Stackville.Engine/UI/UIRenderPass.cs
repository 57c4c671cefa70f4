using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>Draws the canvases over the 3D scene: world panels far to near, then the screen canvases in order.</summary>
public sealed class UIRenderPass : IRenderPass
{
    /// <summary>Above the 3D scene, which draws at 0.</summary>
    public const int DefaultOrder = 100;

    public int Order { get; init; } = DefaultOrder;

    public void Render(IRenderBackend backend)
    {
        var state = UIState.Current;
        state.Walker.Run(state, backend, draw: true);
    }
}
