namespace PellGames;

/// <summary>
/// The social-network service as the game uses it. Events logged before the service is ready are
/// held back, in order, and sent once it reports that it is.
/// </summary>
public sealed class SocialMgr : Singleton<SocialMgr>
{
    public bool isInit;
    public readonly List<string> storedEvent = [];
    public readonly List<KeyValuePair<string, Dictionary<string, object>>> storedComplexEvent = [];
    private ISocialSdk? sdk;

    /// <summary>The service behind the manager: the desktop one unless a test put another here.</summary>
    public ISocialSdk Sdk
    {
        get => sdk ??= new LocalSocialSdk(SDKBundle.SDKSettings.socialAppId);
        set => sdk = value;
    }

    public void Init()
    {
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
            return;
        }

        Sdk.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        isInit = true;
        if (Sdk.IsInitialized)
        {
            Sdk.ActivateApp();
            TrackStoredEvent();
            PellLog.Log(PellSDKBundleBehaviour.TAG, "Initializing " + Sdk.Name);
        }
        else
        {
            PellLog.LogE(PellSDKBundleBehaviour.TAG, Sdk.Name + " failed to initialize; its events are held back.");
        }
    }

    /// <summary>The service covers the game with its own screen: the game stands still meanwhile.</summary>
    public void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    public void Log_Social_Event(string eventName, string param, object obj) =>
        TrackEvent(eventName, new Dictionary<string, object> { [param] = obj });

    public void Log_Social_Event(string eventName, IReadOnlyDictionary<string, object>? dic) => TrackEvent(eventName, dic);

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? eventParam)
    {
        if (Sdk.IsInitialized)
        {
            Sdk.LogAppEvent(eventName, eventParam);
        }
        else if (eventParam is null || eventParam.Count == 0)
        {
            storedEvent.Add(eventName);
        }
        else
        {
            // A copy: the caller may reuse its dictionary before the service is ready.
            storedComplexEvent.Add(new KeyValuePair<string, Dictionary<string, object>>(eventName, new Dictionary<string, object>(eventParam)));
        }
    }

    public void TrackStoredEvent()
    {
        foreach (var name in storedEvent)
        {
            Sdk.LogAppEvent(name, null);
        }

        storedEvent.Clear();
        foreach (var (name, parameters) in storedComplexEvent)
        {
            Sdk.LogAppEvent(name, parameters);
        }

        storedComplexEvent.Clear();
    }
}
