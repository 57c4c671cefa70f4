namespace Stackville.Game.Features;

/// <summary>A group of tips with its own clock and a limit on how many of its tips are on screen at once.</summary>
public abstract class TipGroup
{
    public readonly List<TipInfo> infoList = [];

    /// <summary>Tips of the group whose button or window is on screen.</summary>
    public int curShowCount;
    public int maxShowCount = 2;

    public virtual void Init()
    {
        InitDic();
    }

    public virtual void InitDic()
    {
    }

    public virtual void m_Update()
    {
    }

    /// <summary>Offers one of the pickable tips, chosen uniformly.</summary>
    public virtual void RandomTip()
    {
        var candidates = infoList.FindAll(tip => tip.canUse);
        if (candidates.Count == 0)
        {
            return;
        }

        var tip = candidates[ToolMgr.Instance.Range(0, candidates.Count)];
        tip.Use();
        ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, [tip]);
    }

    public virtual void ChangeShowCount(int count) => curShowCount += count;
}
