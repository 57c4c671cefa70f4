namespace PellGames;

/// <summary>What the game needs of a social-network service: start it, tell it the app is in use, and log named events.</summary>
public interface ISocialSdk
{
    string Name { get; }

    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="onInitComplete"/> runs on the main thread once it has tried, ready or not.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();

    void LogAppEvent(string eventName, IReadOnlyDictionary<string, object>? parameters);
}
