using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// One production goal. Its count lives in memory and is saved with the game, since products are
/// reported by the hundred; its state is saved at every change.
/// </summary>
public sealed class AchievementData
{
    public const string ACHIEVEMENT_CUR_VALUE_KEY = "AchievementCurValue_{0}";
    public const string ACHIEVEMENT_STATE_KEY = "AchievementState_{0}";

    public readonly AchievementInfo achInfo;
    public readonly RefAchievement refAchievement;

    /// <summary>Products counted; written only by <see cref="SaveData"/>.</summary>
    public int CurValue;

    private AchievementState m_state;

    // Made once: the counts are written at every save, once a second.
    private readonly string curValueKey;
    private readonly string stateKey;

    public AchievementData(AchievementInfo _achInfo, RefAchievement _refAchievement)
    {
        achInfo = _achInfo;
        refAchievement = _refAchievement;
        curValueKey = Key(ACHIEVEMENT_CUR_VALUE_KEY);
        stateKey = Key(ACHIEVEMENT_STATE_KEY);
        CurValue = SavedValue.ReadInt(curValueKey, 0, 0, int.MaxValue);
        m_state = (AchievementState)SavedValue.ReadOneOf(stateKey, (int)AchievementState.Doing, state => Enum.IsDefined((AchievementState)state), "achievement state");
    }

    public AchievementState State
    {
        get => m_state;
        set
        {
            m_state = value;
            LocalSave.SetInt(stateKey, (int)value);
        }
    }

    /// <summary>The goal's count: the base count scaled by the difficulty, in float, truncated.</summary>
    public int GetCondition() => (int)(refAchievement.Difficulty * refAchievement.Condition);

    /// <summary>How far the count is towards the goal; a goal that truncates to 0 is reached, not 0/0.</summary>
    public float GetProgress()
    {
        var condition = GetCondition();
        return condition <= 0 ? 1f : CurValue / (float)condition;
    }

    public bool CanComplete() => m_state == AchievementState.Doing && CurValue >= GetCondition();

    /// <summary>Collects the goal: its share joins the world's multiplier at once.</summary>
    public void Complete()
    {
        if (!CanComplete())
        {
            return;
        }

        State = AchievementState.Complete;
        achInfo.RefreshProfit();
    }

    /// <summary>Counts a finished product; counting stops once the goal is reached.</summary>
    public void AddValue(AchievementType type, int productID, int value)
    {
        if (refAchievement.AchievementType != type)
        {
            return;
        }

        if (refAchievement.ProductID != productID && refAchievement.ProductID != 0)
        {
            return;
        }

        var condition = GetCondition();
        if (m_state != AchievementState.Doing || CurValue >= condition)
        {
            return;
        }

        CurValue += value;
        if (CurValue >= condition)
        {
            Send.SendMsg(SendType.AchievementCanComplete);
        }
    }

    /// <summary>An open goal of a world the player has left is given up.</summary>
    public void Skip()
    {
        if (m_state == AchievementState.Doing)
        {
            State = AchievementState.Skip;
        }
    }

    public void SaveData() => LocalSave.SetInt(curValueKey, CurValue);

    private string Key(string format) => string.Format(CultureInfo.InvariantCulture, format, refAchievement.Index);
}
