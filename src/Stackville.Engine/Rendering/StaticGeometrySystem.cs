using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>Brings every live <see cref="StaticGeometry"/> up to date after the frame's updates, tweens and UI events, just before it is drawn.</summary>
public sealed class StaticGeometrySystem : IFrameSystem
{
    public void Tick()
    {
        foreach (var root in SceneManager.Runtime.Registries.StaticGeometry)
        {
            root.Refresh();
        }
    }
}
