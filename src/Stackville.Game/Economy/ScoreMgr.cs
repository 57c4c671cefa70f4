/*
 * Assigning Score announces the change and, when it beats the record, goes through BestScore,
 * which saves the record for Init to load.
 */
namespace Stackville.Game.Economy;

/// <summary>The score of a run and the best score ever, which unlock tasks watch.</summary>
public sealed class ScoreMgr : Singleton<ScoreMgr>
{
    public int m_score;
    public int m_bestScore;

    public int Score
    {
        get => m_score;
        set
        {
            var delta = value - m_score;
            m_score = value;
            // The record is raised before ScoreChange goes out, so its listeners already see it; a
            // tie writes nothing.
            if (m_bestScore < value)
            {
                BestScore = value;
            }

            Send.SendMsg(SendType.ScoreChange, [delta, value]);
        }
    }

    public int BestScore
    {
        get => m_bestScore;
        set
        {
            m_bestScore = value;
            LocalSave.SetInt(TaskType.BestScore, value);
            Send.SendMsg(SendType.TaskValueChange, [TaskType.BestScore]);
        }
    }

    /// <summary>
    /// Sets the field directly, so loading sends no TaskValueChange.
    /// </summary>
    public void Init() => m_bestScore = SavedValue.ReadInt(nameof(TaskType.BestScore), 0, 0, int.MaxValue);

}
