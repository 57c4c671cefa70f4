using System.Globalization;
using Stackville.Engine.Audio;
using Stackville.Engine.Rendering;
using Stackville.Engine.UI;

namespace Stackville.Game.Framework;

/// <summary>Sprites, materials and sounds.</summary>
public sealed partial class LocalAssetMgr
{
    /// <summary>The sprite "Atlas/{pack}/{name}", or null after an error line.</summary>
    public Sprite? Load_UISprite(string pack, string name)
    {
        var path = string.Format(CultureInfo.InvariantCulture, "Atlas/{0}/{1}", pack, name);
        var sprite = Sprite.Load(path);
        if (sprite is null)
        {
            Log.Error("Load_UISprite: sprite = " + path + ", failed!");
        }

        return sprite;
    }

    /// <summary>The shared material "Material/{name}", or null after an error line.</summary>
    public Material? Load_Material(string name)
    {
        var path = "Material/" + name;
        var material = MaterialLibrary.Load(path);
        if (material is null)
        {
            Log.Error("Failed Load_Material from " + path);
        }

        return material;
    }

    /// <summary>The sound "Sound/{name}", or null after an error line.</summary>
    public AudioClip? Load_Music(string name)
    {
        var path = basic_music + name;
        var clip = AudioClip.LoadResource(path);
        if (clip is null)
        {
            Log.Error("Failed Load_Music from " + path);
        }

        return clip;
    }
}
