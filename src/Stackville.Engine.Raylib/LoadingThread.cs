namespace Stackville.Engine.Raylib;

/// <summary>
/// The game's loading on a thread of its own while the window is made: started once, waited for
/// once, and handed back whole — it ended, or here is what it threw. The wait is the hand-over:
/// everything the loading built is the frame thread's from then on. The loading is told when the
/// window is made, so work that only spares the first frame some time stops there instead of
/// holding the window back.
/// </summary>
internal sealed class LoadingThread
{
    /// <summary>As much stack as the main thread has, so a deep template loads here as it would there.</summary>
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Thread thread;
    private readonly CancellationTokenSource windowMade = new();
    private Exception? failure;

    private LoadingThread(Action<CancellationToken> load)
    {
        thread = new Thread(() => Load(load), StackBytes) { Name = "loading", IsBackground = true };
    }

    public static LoadingThread Start(Action<CancellationToken> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var loading = new LoadingThread(load);
        loading.thread.Start();
        return loading;
    }

    /// <summary>Tells the loading that the window is made, then waits for it to end; returns what it threw, or null.</summary>
    public Exception? Wait()
    {
        windowMade.Cancel();
        thread.Join();
        windowMade.Dispose();
        return failure;
    }

    private void Load(Action<CancellationToken> load)
    {
        try
        {
            load(windowMade.Token);
        }
        catch (Exception e)
        {
            failure = e;
        }
    }
}
