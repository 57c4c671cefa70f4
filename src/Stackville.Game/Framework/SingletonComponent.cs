using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>
/// A manager that lives on a scene object: found in the loaded scenes, or created on an object
/// named after its type. A second one created while an instance exists destroys itself with its object.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    private static T? _Instance;

    public static T Instance
    {
        get
        {
            if (_Instance is null || _Instance.IsDestroyed)
            {
                _Instance = SceneManager.FindFirst<T>();
                if (_Instance is null)
                {
                    var holder = new SceneObject(typeof(T).Name);
                    _Instance = (T)holder.AddComponent(typeof(T));
                }

                SingletonRegistry.Track(() => _Instance = null);
            }

            return _Instance;
        }
    }

    /// <summary>Launch creates itself before anything else and never checks for a twin.</summary>
    protected virtual bool ChecksForDuplicate => true;

    protected override void Awake()
    {
        if (ChecksForDuplicate && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            Log.Warning("has instance destory " + typeof(T).Name);
        }
    }
}
