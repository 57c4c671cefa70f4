namespace Stackville.Game.Framework;

/// <summary>
/// A manager created on first use that lives until the process ends. Tests start a fresh game
/// through <see cref="SingletonRegistry.ResetAll"/>, the one hook that forgets every instance.
/// </summary>
public abstract class Singleton<T> : ISingleton
    where T : Singleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new T();
                SingletonRegistry.Track(() => _instance = null);
                if (_instance is IClearable clearable)
                {
                    SingletonRegistry.TrackClear(clearable.Clear);
                }
            }

            return _instance;
        }
    }
}
