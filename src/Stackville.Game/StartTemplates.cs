using Stackville.Engine.Content;
using Stackville.Game.Framework;

namespace Stackville.Game;

/// <summary>
/// The templates the first frame builds the game from, those every start needs first: the
/// building, the main screen, the top bar, the mask behind a window, the time-away window, then the
/// floors (which of them a save shows is known only once the tables are read, so all of them;
/// there are few). Read and parsed while the window is made, the first frame finds them in the
/// cache instead of parsing them itself; what is left when the window is ready is left to it.
/// </summary>
public static class StartTemplates
{
    private const string Buildings = "Prefab/Model/Obj/Factory";
    private const string Floors = "Prefab/Model/Obj/Floor";

    /// <summary>The templates' resource paths, as the views and the windows ask for them, in the order they are read.</summary>
    public static IEnumerable<string> Paths()
    {
        foreach (var path in InFolder(Buildings))
        {
            yield return path;
        }

        yield return LocalAssetMgr.basic_ui + "Win_MainWindow";
        yield return LocalAssetMgr.basic_ui + "Win_TopDataWindow";
        yield return LocalAssetMgr.basic_ui + "Prefab/WindowMask";
        yield return LocalAssetMgr.basic_ui + "Win_OfflineWindow";
        foreach (var path in InFolder(Floors))
        {
            yield return path;
        }
    }

    /// <summary>
    /// Parses them into the template cache, one after the other until <paramref name="stop"/> is
    /// cancelled. A broken one is logged here, as it would be in the first frame, and a missing one
    /// when the game asks for it.
    /// </summary>
    public static void Preload(CancellationToken stop)
    {
        // The templates name the game's components, which must be known before the first one is read.
        GameComponents.Register();
        foreach (var path in Paths())
        {
            if (stop.IsCancellationRequested)
            {
                return;
            }

            Templates.Load(path);
        }
    }

    private static IEnumerable<string> InFolder(string folder)
    {
        var files = Path.Combine(Resources.Root, folder);
        return Directory.Exists(files)
            ? Directory.EnumerateFiles(files, "*.json").Order(StringComparer.Ordinal).Select(file => folder + "/" + Path.GetFileNameWithoutExtension(file))
            : [];
    }
}
