namespace Stackville.Game.Features;

/// <summary>The achievements of one world and the income multiplier its collected ones give.</summary>
public sealed class AchievementInfo
{
    public readonly int worldID;
    public readonly List<AchievementData> dataList = [];

    /// <summary>The sum of the shares of the world's collected achievements.</summary>
    public float TotalProfit;

    public AchievementInfo(int _worldID) => worldID = _worldID;

    /// <summary>Re-sums the collected shares; a change is announced so the floors re-read it.</summary>
    public void RefreshProfit()
    {
        var sum = 0f;
        foreach (var data in dataList)
        {
            if (data.State == AchievementState.Complete)
            {
                sum += data.refAchievement.Profit;
            }
        }

        if (sum != TotalProfit)
        {
            TotalProfit = sum;
            Send.SendMsg(SendType.AchievementProfitChange);
        }
    }
}
