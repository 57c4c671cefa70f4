using Stackville.Engine.Content;
using Stackville.Engine.Randomness;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Engine.UI;

namespace Stackville.Engine.Hosting;

/// <summary>
/// The engine's static state, cleared in one call so that a test starts from a process that has
/// loaded nothing: the content caches (texts, templates, textures, sprites, fonts, materials), the
/// clock of frames, the layer names and the UI's drag threshold. Left alone: the type registry of
/// templates and the reflection caches, which only describe the code; the random source, which a
/// test seeds (<see cref="RandomSource.Reseed"/>); and the backends, log sinks, store, wall clock
/// and resources folder, which every host and test installs for itself.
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
        LayerMask.ResetNames();
        UISystem.DragThreshold = UISystem.DefaultDragThreshold;
        Text.SizeScale = 1f;
        Effects.ParticleSystem.Density = 1f;
    }
}
