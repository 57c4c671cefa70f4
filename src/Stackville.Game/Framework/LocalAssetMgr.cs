using Stackville.Engine.Content;

namespace Stackville.Game.Framework;

/// <summary>
/// Loads the game's content from the resources folder by fixed path prefixes. Every loader is
/// synchronous, keeps nothing between calls and writes its own error line when nothing is found.
/// </summary>
public sealed partial class LocalAssetMgr : Singleton<LocalAssetMgr>
{
    public const string basic_ui = "ui/";
    public const string basic_refdata = "refdata/";
    public const string basic_music = "Sound/";

    /// <summary>The game's templates name the game's own components, so those are known before the first load.</summary>
    public LocalAssetMgr() => GameComponents.Register();

    /// <summary>Hands the design table "refdata/{name}" to <paramref name="callback"/>, or null after an error line.</summary>
    public void Load_RefData(string name, Action<TextResource?> callback)
    {
        var path = basic_refdata + name;
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error("Failed Load_RefData from " + path);
            callback(null);
            return;
        }

        callback(new TextResource(ResourceName(path), text));
    }

    private static string ResourceName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
