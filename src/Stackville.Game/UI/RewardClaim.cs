namespace Stackville.Game.UI;

/// <summary>
/// A window's reward is paid at most once per opening: a double click, a second button, a press
/// while the window shrinks away and an ad that reports back after the reward was already taken
/// all find it claimed. An ad that reports back for an earlier opening pays nothing either.
/// </summary>
public sealed class RewardClaim
{
    /// <summary>Counts the openings, so a late ad can tell which one it was watched for.</summary>
    public int Opening { get; private set; }

    public bool IsClaimed { get; private set; }

    /// <summary>A new opening: its reward is still to be taken.</summary>
    public void Open()
    {
        Opening++;
        IsClaimed = false;
    }

    /// <summary>True exactly once for the current opening.</summary>
    public bool TryClaim() => TryClaim(Opening);

    /// <summary>True exactly once, and only while <paramref name="opening"/> is still the current one.</summary>
    public bool TryClaim(int opening)
    {
        if (IsClaimed || opening != Opening)
        {
            return false;
        }

        IsClaimed = true;
        return true;
    }
}
