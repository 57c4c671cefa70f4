namespace Stackville.Engine.Hosting;

/// <summary>No window: full screen is only remembered, so tests can see that it was asked for.</summary>
public sealed class HeadlessWindow : IWindowBackend
{
    public bool IsFullscreen { get; private set; }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
}
