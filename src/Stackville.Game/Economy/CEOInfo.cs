using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>One manager: level 0 until hired, then levelled up with diamonds to at most 5.</summary>
public sealed class CEOInfo
{
    public const string CEO_LV_KEY = "CEOLv_";

    /// <summary>The highest level a manager reaches.</summary>
    public const int MaxLevel = 5;

    public readonly RefCEO refCEO;
    public readonly List<RefCEOSkill> skillList = [];
    private int m_lv;

    public CEOInfo(RefCEO _refCEO)
    {
        refCEO = _refCEO;
        m_lv = SavedValue.ReadInt(LvKey, 0, 0, MaxLevel);
        foreach (var piece in refCEO.Skills.Split(','))
        {
            // A hand-edited table may hold a bad id; the manager keeps its other skills and the game starts.
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.CurrentCulture, out var id))
            {
                Log.Error($"CEO {refCEO.Index}: skill id \"{piece}\" is not a number");
                continue;
            }

            var skill = RefCEOSkill.GetRef(id);
            if (skill is not null)
            {
                skillList.Add(skill);
            }
        }
    }

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(LvKey, value);
        }
    }

    private string LvKey => CEO_LV_KEY + refCEO.Index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Diamonds for the next level: the row's cost at level 1, two more for every level after.</summary>
    public double GetCost() => refCEO.Cost + (2 * Lv) - 2;

    public bool CanUpgrade() => CurrencyMgr.Instance.Diamond >= GetCost();

    public bool IsMax() => Lv >= MaxLevel;

    /// <summary>A free level is how a hire lifts a manager from 0 to 1 once the hire is paid.</summary>
    public void Upgrade(bool free)
    {
        if (!free)
        {
            if (!CanUpgrade())
            {
                return;
            }

            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - GetCost();
        }

        Lv = m_lv + 1;
        Send.SendMsg(SendType.CEOUpgrade);
    }

    public float GetSkillAddition(RefCEOSkill refSkill) => refSkill.Add * Lv;

    public string GetName() => refCEO.Name;

    public string GetCEOIcon() => refCEO.Icon;
}
