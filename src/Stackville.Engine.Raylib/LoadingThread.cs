namespace Stackville.Engine.Raylib;

/// <summary>
/// The game's loading on a thread of its own while the window is made: started once, waited for
/// once, and handed back whole — it ended, or here is what it threw. The wait is the hand-over:
/// everything the loading built is the frame thread's from then on.
/// </summary>
internal sealed class LoadingThread
{
    /// <summary>As much stack as the main thread has, so a deep template loads here as it would there.</summary>
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Thread thread;
    private Exception? failure;

    private LoadingThread(Action load)
    {
        thread = new Thread(() => Load(load), StackBytes) { Name = "loading", IsBackground = true };
    }

    public static LoadingThread Start(Action load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var loading = new LoadingThread(load);
        loading.thread.Start();
        return loading;
    }

    /// <summary>Waits for the loading to end; returns what it threw, or null.</summary>
    public Exception? Wait()
    {
        thread.Join();
        return failure;
    }

    private void Load(Action load)
    {
        try
        {
            load();
        }
        catch (Exception e)
        {
            failure = e;
        }
    }
}
