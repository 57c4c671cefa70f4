using Stackville.Engine.Content;
using Stackville.Engine.Randomness;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Engine.UI;

namespace Stackville.Engine.Hosting;

/// <summary>
/// Every piece of static state of the engine, cleared in one call so that a test starts from a
/// process that has loaded nothing: the content caches (texts, templates, textures, sprites,
/// fonts, materials), the clock of frames, the random source, the layer names and the UI's drag
/// threshold. Left alone: the type registry of templates and the reflection cache of component
/// members, which only describe the code, and the backends, log sinks, store and wall clock,
/// which every host and test installs for itself.
/// </summary>
public static class EngineCaches
{
    public static void Clear()
    {
        Resources.ClearCache();
        Templates.ClearCache();
        TextureLibrary.ClearCache();
        Sprite.ClearCache();
        FontLibrary.ClearCache();
        MaterialLibrary.Clear();
        Time.Reset();
        RandomSource.Reseed();
        LayerMask.ResetNames();
        UISystem.DragThreshold = UISystem.DefaultDragThreshold;
    }
}
