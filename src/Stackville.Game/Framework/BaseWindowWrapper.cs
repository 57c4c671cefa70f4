namespace Stackville.Game.Framework;

/// <summary>A window that can reach its own single instance from static entry points ("fill me, then open me").</summary>
public abstract class BaseWindowWrapper<T> : BaseWindow
    where T : BaseWindowWrapper<T>
{
    private static T? instance_;

    /// <summary>The window, built hidden on first use when it has not been asked for yet.</summary>
    public static T? Instance
    {
        get
        {
            if (instance_ is null || instance_.IsDestroyed)
            {
                instance_ = WindowMgr.Instance.GetWindow(typeof(T).Name) as T;
                if (instance_ is not null)
                {
                    SingletonRegistry.Track(() => instance_ = null);
                }
            }

            return instance_;
        }
    }
}
