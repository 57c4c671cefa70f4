namespace Stackville.Game.Economy;

/// <summary>The player's grade and the experience inside it; the grade is saved, the experience is not.</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const int DefaultMaxExp = 100;
    public const int GradeMaxExp = 100;

    /// <summary>The highest grade whose experience threshold still fits an int.</summary>
    public const int MaxGrade = (int.MaxValue - DefaultMaxExp) / GradeMaxExp;
    public const string GRADE = "Grade";

    public int m_curGrade = 1;
    public int m_maxExp = DefaultMaxExp;
    public int m_curExp;

    public int CurGrade
    {
        get => m_curGrade;
        set
        {
            var delta = value - m_curGrade;
            m_curGrade = value;
            LocalSave.SetInt(GRADE, value);
            MaxExpCalculation();
            Send.SendMsg(SendType.GradeChange, [delta, value]);
        }
    }

    /// <summary>Reaching the threshold raises the grade by one per assignment, however far past it the value goes.</summary>
    public int CurExp
    {
        get => m_curExp;
        set
        {
            var delta = value - m_curExp;
            m_curExp = value;
            if (value >= m_maxExp)
            {
                m_curExp = value - m_maxExp;
                CurGrade = m_curGrade + 1;
            }

            Send.SendMsg(SendType.ExpChange, [delta, m_curExp, m_maxExp]);
        }
    }

    public void Init()
    {
        m_curGrade = SavedValue.ReadInt(GRADE, 1, 1, MaxGrade);
        MaxExpCalculation();
        m_curExp = 0;
    }

    public void MaxExpCalculation() => m_maxExp = (m_curGrade * GradeMaxExp) + DefaultMaxExp;

    public void OnExpAdd(object[] objs)
    {
        if (Payload.TryRead(objs, 0, SendType.ExpChange, out int exp))
        {
            CurExp = m_curExp + exp;
        }
    }
}
