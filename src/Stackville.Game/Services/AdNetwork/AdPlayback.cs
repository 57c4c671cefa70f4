namespace PellGames;

/// <summary>
/// One full-screen advertisement on screen. A rewarded ad plays for <see cref="Duration"/> seconds
/// and pays only once it has played to the end; the player may close it earlier and get nothing.
/// An interstitial can be closed once its <see cref="Duration"/> has run out.
/// </summary>
public sealed class AdPlayback
{
    private readonly LocalAdNetwork network;

    internal AdPlayback(LocalAdNetwork network, LocalFullScreenAd ad, AdFormat format, float duration)
    {
        this.network = network;
        Ad = ad;
        Format = format;
        Duration = duration;
    }

    public AdFormat Format { get; }

    public float Duration { get; }

    /// <summary>Seconds on screen so far (real time: a paused game does not stop the ad).</summary>
    public float Elapsed { get; private set; }

    /// <summary>What the countdown shows.</summary>
    public float Remaining => MathF.Max(0f, Duration - Elapsed);

    public bool HasPlayedToEnd => Elapsed >= Duration;

    public bool CanClose => !IsClosed && (Format == AdFormat.Rewarded || HasPlayedToEnd);

    public bool IsClosed { get; private set; }

    internal LocalFullScreenAd Ad { get; }

    /// <summary>The player closes the ad; false when it cannot be closed yet.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }

        IsClosed = true;
        network.EndPlayback(this);
        return true;
    }

    /// <summary>Takes the ad off whatever its state (no screen could show it); a rewarded ad that has not played to the end pays nothing.</summary>
    public void Abandon()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        network.EndPlayback(this);
    }

    /// <summary>True on the step that reached the end.</summary>
    internal bool Advance(float seconds)
    {
        if (IsClosed || HasPlayedToEnd)
        {
            return false;
        }

        Elapsed += seconds;
        return HasPlayedToEnd;
    }
}
