namespace Stackville.Engine.Hosting;

/// <summary>
/// Engine work that runs once per frame after the components' late updates, in the order the
/// systems were added: UI layout and pointer events, tweens, audio.
/// </summary>
public interface IFrameSystem
{
    void Tick();
}
