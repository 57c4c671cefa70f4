namespace PellGames;

/// <summary>An ad object of the house network that loads: a full-screen ad or the banner.</summary>
public abstract class LocalAdUnit
{
    private protected LocalAdUnit(LocalAdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public event Action? OnAdLoaded;

    /// <summary>Carries the network's error message.</summary>
    public event Action<string>? OnAdFailedToLoad;

    public string UnitId { get; }

    public bool IsLoading { get; private set; }

    private protected LocalAdNetwork Network { get; }

    private protected bool Loaded { get; set; }

    /// <summary>Asks the network for an ad; the answer comes a little later, on the main thread.</summary>
    public void LoadAd()
    {
        if (IsLoading)
        {
            return;
        }

        IsLoading = true;
        Network.BeginLoad(this);
    }

    internal void CompleteLoad(string? error)
    {
        IsLoading = false;
        Loaded = error is null;
        if (error is null)
        {
            OnAdLoaded?.Invoke();
        }
        else
        {
            OnAdFailedToLoad?.Invoke(error);
        }
    }
}
