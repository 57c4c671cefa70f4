using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// Every two minutes one hint whose cool-down has run out and that is relevant now. While the
/// group is full nothing ticks, not even the cool-downs.
/// </summary>
public sealed class TipGuide : TipGroup
{
    public float curRandomTime;
    public float randomTime = 120f;

    public override void InitDic()
    {
        foreach (var row in RefTipGuide.cacheMap.Values)
        {
            infoList.Add(new TipGuideInfo(this, row));
        }
    }

    public override void m_Update()
    {
        if (curShowCount >= maxShowCount)
        {
            return;
        }

        foreach (var tip in infoList)
        {
            tip.m_Update();
        }

        curRandomTime += Time.DeltaTime;
        if (curRandomTime < randomTime)
        {
            return;
        }

        curRandomTime = 0f;
        var candidates = infoList.FindAll(tip => tip.canUse && tip is TipGuideInfo guide && guide.CheckCanUse());
        if (candidates.Count == 0)
        {
            return;
        }

        candidates[ToolMgr.Instance.Range(0, candidates.Count)].Use();
    }
}
