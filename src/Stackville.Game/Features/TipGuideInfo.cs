/*
 * Runs one hint's cycle of cool-down, pickable, on screen and back to cool-down, held in canUse
 * and curTime together. TipGuide ticks m_Update, then picks among the hints with canUse set and
 * CheckCanUse true and calls Use; Recycle starts the next wait.
 */
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>A hint pointing to a screen. It waits out its cool-down before it is first offered and after every showing.</summary>
public sealed class TipGuideInfo : TipInfo
{
    public readonly TipGuide tipGuide;
    public readonly RefTipGuide refTipGuide;

    /// <summary>Seconds of cool-down left.</summary>
    public float curTime;

    public TipGuideInfo(TipGuide _tipGuide, RefTipGuide _refTipGuide)
    {
        tipType = TipType.Guide;
        tipGuide = _tipGuide;
        refTipGuide = _refTipGuide;
        canUse = false;
        curTime = _refTipGuide.Time;
    }

    /// <summary>
    /// TipGuide calls this directly instead of going through RandomTip, so taking the place and
    /// sending the message happen here.
    /// </summary>
    public override void Use()
    {
        canUse = false;
        tipGuide.ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, [this]);
    }

    public override void Recycle()
    {
        curTime = refTipGuide.Time;
        tipGuide.ChangeShowCount(-1);
    }

    public override void m_Update()
    {
        // On screen, canUse is false and curTime is 0, so the second test stops the hint turning
        // pickable before Recycle refills curTime.
        if (canUse || curTime <= 0f)
        {
            return;
        }

        curTime -= Time.DeltaTime;
        if (curTime <= 0f)
        {
            curTime = 0f;
            canUse = true;
        }
    }

    public override string GetIconStr(bool isBtnIcon, int _factoryID) => isBtnIcon ? "tip!03" : refTipGuide.IconStr;

    /// <summary>Whether the hint is worth showing now.</summary>
    public bool CheckCanUse() => refTipGuide.TipGuideType switch
    {
        TipGuideType.Upgrade => FactoryMgr.Instance.FactoryDic.TryGetValue(FactoryMgr.Instance.CurFactoryID, out var factory) && factory.GetCanUpgradeCount() > 0,
        TipGuideType.Research => UpgradeMgr.Instance.GetCanUpgradeCount() > 0,
        TipGuideType.Farm => false,
        _ => true,
    };
}
