using System.Globalization;
using Stackville.Engine.Scene;

namespace PellGames;

/// <summary>
/// Starts the services from their own object at the root of the first scene, independently of
/// the game's launch: the log, the analytics and social services, then the ads. It also keeps the
/// play-time counter and the frame-rate read-out.
/// </summary>
public sealed class PellSDKBundleBehaviour : Component
{
    public const string TAG = "PellSDKBundle";

    /// <summary>Text size of the frame-rate read-out.</summary>
    public const int FpsFontSize = 30;

    private static PellSDKBundleBehaviour? _instance;

    public SDKBundleSettings? _Settings;
    public PellLogLevel PellLogLevel;
    public float fps;
    public string fpsText = string.Empty;
    public float curTime;
    public float lastUpdate;

    public static PellSDKBundleBehaviour? Current => _instance is { IsDestroyed: false } ? _instance : null;

    public bool ShowsFps => _Settings?.enableFPS ?? false;

    protected override void Awake()
    {
        if (Transform.Parent is not null)
        {
            Log.Error("PellSDKBundle prefab HAS to be at the ROOT level!");
            return;
        }

        _Settings = SDKBundleSettings.Load();
        if (_Settings is null)
        {
            Log.Error("Can't find PellSDKBundle Settings file.");
            return;
        }

        if (Current is { } other && other != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        _instance = this;
        SingletonRegistry.Track(() => _instance = null);
        if (SceneManager.FindFirst<PellCoDelegator>() is null)
        {
            AddComponent<PellCoDelegator>();
        }

        AddComponent<PellSDKTime>();
        SceneObject.DontDestroyOnLoad(SceneObject);

        // A desktop game has no advertising identifier, so there is no tracking permission to ask for.
        PellLogLevel = _Settings.logLevel;
        PellLog.Initialize(PellLogLevel);
        InitAnalytics();
        InitAd();
    }

    /// <summary>The frame-rate label, while the settings ask for it.</summary>
    public FpsReadout? Readout { get; private set; }

    /// <summary>After the whole first scene is built: the ads and the read-out go on the system layer of the screens.</summary>
    protected override void Start()
    {
        if (Current != this)
        {
            return;
        }

        if (UIRootTwoD.Instance?.systemCanvas is not { } system)
        {
            // A run without screens (a tool, a model test) keeps the ads off screen.
            return;
        }

        AdsHandler.Instance.Network.Presenter = new WindowAdPresenter();
        if (ShowsFps)
        {
            Readout = FpsReadout.Create(system.Transform, this);
        }
    }

    protected override void Update()
    {
        if (!ShowsFps)
        {
            return;
        }

        var now = Time.RealtimeSinceStartup;
        fps = 1.0f / (now - lastUpdate);
        lastUpdate = now;
        curTime += Time.DeltaTime;
        if (curTime >= 0.5f)
        {
            curTime = 0f;
            fpsText = "FPS: " + fps.ToString("0.0", CultureInfo.InvariantCulture);
        }
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            AnalyticsManager.OnApplicationResume();
        }
    }

    private void InitAnalytics()
    {
        AnalyticsManager.Initialize(_Settings!, consent: true);
        PellLog.Log(TAG, "Initializing Analytics");
    }

    private static void InitAd()
    {
        AdManager.Instance.Init();
        PellLog.Log(TAG, "Initializing Ad");
    }
}
