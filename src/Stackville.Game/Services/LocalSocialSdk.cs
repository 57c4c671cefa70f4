using System.Collections;
using System.Text.Json;
using Stackville.Engine.Routines;

namespace PellGames;

/// <summary>
/// The desktop's social service: it becomes ready a moment after it is started (so events logged
/// at start-up are held back for real), then records its events as "social" rows of the analytics
/// table. Without an app id it never becomes ready.
/// </summary>
public sealed class LocalSocialSdk(string appId) : ISocialSdk
{
    public const string ActivateAppEvent = "activate_app";

    private bool starting;

    public string Name => "Stackville Social";

    /// <summary>Seconds between the start and the service being ready.</summary>
    public float ReadyDelaySeconds { get; set; } = 1.5f;

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        if (starting || IsInitialized)
        {
            return;
        }

        starting = true;
        PellCoDelegator.Coroutine(CoStart(onInitComplete));
    }

    public void ActivateApp() => LocalAnalytics.Record(AnalyticsEventKind.Social, ActivateAppEvent);

    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (!IsInitialized)
        {
            throw new InvalidOperationException($"{Name} is not ready yet; events are held back until it is.");
        }

        var json = parameters is null || parameters.Count == 0 ? null : JsonSerializer.Serialize(parameters);
        LocalAnalytics.Record(AnalyticsEventKind.Social, eventName, json);
    }

    private IEnumerator CoStart(Action onInitComplete)
    {
        yield return Wait.RealSeconds(ReadyDelaySeconds);
        starting = false;
        IsInitialized = !string.IsNullOrWhiteSpace(appId);
        onInitComplete();
    }
}
