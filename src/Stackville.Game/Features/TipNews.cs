using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>One news item every three minutes, only while no gift and no hint is on screen; each item once per run.</summary>
public sealed class TipNews : TipGroup
{
    public float curTime;
    public float spawnTime = 180f;

    public override void Init()
    {
        InitDic();
        maxShowCount = 1;
    }

    public override void InitDic()
    {
        foreach (var row in RefTipNews.cacheMap.Values)
        {
            infoList.Add(new TipNewsInfo(this, row));
        }
    }

    public override void m_Update()
    {
        if (!TipMgr.Instance.CanShowNews() || curShowCount >= maxShowCount)
        {
            return;
        }

        curTime += Time.DeltaTime;
        if (curTime >= spawnTime)
        {
            curTime = 0f;
            RandomTip();
        }
    }
}
