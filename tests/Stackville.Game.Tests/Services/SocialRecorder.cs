using PellGames;

namespace Stackville.Game.Tests.Services;

/// <summary>A social service that is ready from the start and keeps the names it is given.</summary>
internal sealed class SocialRecorder : ISocialSdk
{
    public List<string> Events { get; } = [];

    public string Name => "social recorder";

    public bool IsInitialized => true;

    public void Init(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();

    public void ActivateApp()
    {
    }

    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) => Events.Add(eventName);
}
