namespace Stackville.Engine.Hosting;

/// <summary>The desktop window's own controls the game may ask for.</summary>
public interface IWindowBackend
{
    bool IsFullscreen { get; }

    void ToggleFullscreen();
}
