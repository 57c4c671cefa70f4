using System.Numerics;
using Stackville.Engine.Content;
using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>
/// Keeps the scene objects that come and go all session (workers, coins, effects) instead of
/// destroying them. Objects are parked under their name and handed out again first in, first out;
/// each template is loaded once and remembered by its name alone.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    private const string CloneSuffix = "(Clone)";

    public readonly Dictionary<string, List<SceneObject>> poolDic = [];
    public readonly Dictionary<string, Template> GODic = [];
    private readonly Dictionary<string, string> parkedNames = new(StringComparer.Ordinal);

    private Transform? poolTrans;

    /// <summary>The pool root, under which parked objects wait.</summary>
    public Transform PoolTrans => poolTrans ??= new SceneObject("Pool").Transform;

    public void Init() => poolTrans = new SceneObject("Pool").Transform;

    public Transform GetTrans() => PoolTrans;

    public SceneObject? Get(object prefabName, Transform parentTrans, bool isResetPos) => GetGO(null, prefabName, parentTrans, isResetPos);

    /// <summary>A name given as text: <c>Get("Player_0", parent, true)</c> would otherwise fit two overloads equally well.</summary>
    public SceneObject? Get(string prefabName, Transform parentTrans, bool isResetPos) => GetGO(null, prefabName, parentTrans, isResetPos);

    public SceneObject? Get(object prefabName, bool isResetPos) => GetGO(null, prefabName, PoolTrans, isResetPos);

    public SceneObject? Get(string path, object prefabName, Transform parentTrans, bool isResetPos) => GetGO(path, prefabName, parentTrans, isResetPos);

    public SceneObject? Get(string path, object prefabName, bool isResetPos) => GetGO(path, prefabName, PoolTrans, isResetPos);

    /// <summary>
    /// A parked object of this name moved under <paramref name="parentTrans"/> (keeping where it is
    /// in the world), or a new copy of its template placed there; null when the template is missing.
    /// </summary>
    public SceneObject? GetGO(string? path, object prefabName, Transform parentTrans, bool isResetPos)
    {
        var name = Convert.ToString(prefabName, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        var key = ParkedName(name);
        SceneObject? go = null;
        if (poolDic.TryGetValue(key, out var parked) && parked.Count > 0)
        {
            go = parked[0];
            parked.RemoveAt(0);
            go.Transform.SetParent(parentTrans, keepWorldPose: true);
        }
        else
        {
            if (!GODic.TryGetValue(name, out var template))
            {
                template = LocalAssetMgr.Instance.Load_Prefab(string.IsNullOrEmpty(path) ? name : path + "/" + name);
                if (template is null)
                {
                    return null;
                }

                GODic[name] = template;
            }

            go = Templates.Instantiate(template, parentTrans);
            if (go is null)
            {
                return null;
            }
        }

        go.Name = key;
        if (isResetPos)
        {
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalEulerAngles = Vector3.Zero;
        }

        go.SetActive(true);
        return go;
    }

    /// <summary>Parks the object under its current name; it is handed out after those parked before it.</summary>
    public SceneObject Recycle(SceneObject o, bool isResetParent)
    {
        if (!poolDic.TryGetValue(o.Name, out var parked))
        {
            parked = [];
            poolDic[o.Name] = parked;
        }

        parked.Add(o);
        if (isResetParent)
        {
            o.Transform.SetParent(PoolTrans, keepWorldPose: true);
        }

        o.SetActive(false);
        return o;
    }

    public void Clear()
    {
        poolDic.Clear();
        GODic.Clear();
        parkedNames.Clear();
    }

    /// <summary>The name an object of this template goes by, made once: money flies off every earning.</summary>
    private string ParkedName(string name)
    {
        if (!parkedNames.TryGetValue(name, out var parked))
        {
            parked = name + CloneSuffix;
            parkedNames[name] = parked;
        }

        return parked;
    }
}
