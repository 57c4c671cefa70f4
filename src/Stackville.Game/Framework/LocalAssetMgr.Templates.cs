using Stackville.Engine.Content;

namespace Stackville.Game.Framework;

/// <summary>Object templates: windows, window parts and the pooled scene objects.</summary>
public sealed partial class LocalAssetMgr
{
    /// <summary>The window template "ui/Win_{name}", or null after an error line.</summary>
    public Template? Load_UI(string name) => LoadTemplate(basic_ui + "Win_" + name, "Failed UIPrb_Local from ");

    /// <summary>A window part (the outside-click closer, the mask): "ui/Prefab/{name}".</summary>
    public Template? Load_UIPrefab(string name) => LoadTemplate(basic_ui + "Prefab/" + name, "Failed Load_UIPrefab from ");

    /// <summary>A template of the object pool: "Prefab/{name}", where the name may carry a folder.</summary>
    public Template? Load_Prefab(string name) => LoadTemplate("Prefab/" + name, "Failed Load_UIPrefab from ");

    private static Template? LoadTemplate(string path, string error)
    {
        var template = Templates.Load(path);
        if (template is null)
        {
            Log.Error(error + path);
        }

        return template;
    }
}
