using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// The managers: the hire lottery and the summed skill bonuses the floors and the offline
/// earnings read. It registers for manager changes before the factories do, so the sums are
/// fresh by the time the floors recompute.
/// </summary>
public sealed class CEOMgr : Singleton<CEOMgr>, IClearable
{
    private Subscriptions? messages;

    public const string HIRE_CEO_COUNT_KEY = "HireCEOCount";
    private const int HirePriceStep = 20;

    public readonly List<CEOInfo> infoList = [];
    public readonly Dictionary<CEOSkillType, float> additionDic = [];
    private int m_hireCount;

    /// <summary>Paid hires so far; the first hire is free.</summary>
    public int HireCount
    {
        get => m_hireCount;
        set
        {
            m_hireCount = value;
            LocalSave.SetInt(HIRE_CEO_COUNT_KEY, value);
        }
    }

    public void Init()
    {
        m_hireCount = SavedValue.ReadInt(HIRE_CEO_COUNT_KEY, 0, 0, int.MaxValue);
        infoList.Clear();
        foreach (var row in RefCEO.cacheMap.Values)
        {
            infoList.Add(new CEOInfo(row));
        }

        RefreshAddition();
        (messages ??= new Subscriptions()
            .On(SendType.CEOUpgrade, OnCEOUpgrade)).Wire();
    }

    public void Clear() => messages?.Unwire();


    public double GetHireCost(int buidingID) => HirePriceStep * (buidingID != 0 ? buidingID : HireCount);

    public bool CanHire(int buidingID) => CurrencyMgr.Instance.Diamond >= GetHireCost(buidingID);

    /// <summary>
    /// Hires one of the managers not hired yet, drawn by weight; the first hire always gives the
    /// first manager of the table. <paramref name="fix"/> hires without paying or counting.
    /// </summary>
    public void RandomHire(bool fix)
    {
        if (!fix && !CanHire(0))
        {
            return;
        }

        var candidates = infoList.Where(info => info.Lv <= 0).ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        var total = candidates.Sum(info => info.refCEO.Probability);
        if (!fix)
        {
            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - GetHireCost(0);
            HireCount = m_hireCount + 1;
        }

        var chosen = HireCount == 1 ? infoList[0] : Draw(candidates, total);
        chosen.Upgrade(true);
    }

    public bool HasCEOLock() => infoList.Any(info => info.Lv < 1);

    public float GetTypeAddition(CEOSkillType skillType) => additionDic.TryGetValue(skillType, out var sum) ? sum : 0f;

    public void RefreshAddition()
    {
        foreach (var type in additionDic.Keys.ToList())
        {
            additionDic[type] = 0f;
        }

        foreach (var info in infoList)
        {
            foreach (var skill in info.skillList)
            {
                additionDic[skill.CEOSkillType] = GetTypeAddition(skill.CEOSkillType) + (skill.Add * info.Lv);
            }
        }
    }

    private void OnCEOUpgrade(object[] objs) => RefreshAddition();

    /// <summary>The first candidate whose running weight reaches the draw; the last one when every weight is 0.</summary>
    private static CEOInfo Draw(List<CEOInfo> candidates, int total)
    {
        var r = ToolMgr.Instance.RangeWithMax(1, total);
        var sum = 0;
        foreach (var info in candidates)
        {
            sum += info.refCEO.Probability;
            if (r <= sum)
            {
                return info;
            }
        }

        return candidates[^1];
    }
}
