using Stackville.Engine.Audio;
using Stackville.Engine.Input;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Hosting;

/// <summary>The machine the engine runs on, as the host installed it: headless until a window host replaces them.</summary>
public static class Backends
{
    public static IRenderBackend Render { get; set; } = new HeadlessRenderBackend();

    public static IInputBackend Input { get; set; } = new ScriptedInput();

    public static IAudioBackend Audio { get; set; } = new SilentAudio();

    public static IWindowBackend Window { get; set; } = new HeadlessWindow();
}
