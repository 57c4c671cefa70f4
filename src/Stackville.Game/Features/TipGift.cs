using Stackville.Engine.Randomness;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// Cash gifts every two minutes (the first after 130 seconds, always cash) and treasure chests
/// every three minutes, sooner with chest research. Both clocks stop while two gifts are on screen.
/// </summary>
public sealed class TipGift : TipGroup
{
    public float curTime;
    public float giftTime;
    public float baseGiftTime = 120f;
    public float curGoldTime;
    public float goldTime;
    public float baseGoldTime = 180f;
    public bool firstGift = true;

    public override void InitDic()
    {
        foreach (var row in RefTipGift.cacheMap.Values)
        {
            infoList.Add(new TipGiftInfo(this, row));
        }

        giftTime = baseGiftTime + 10f;
        goldTime = baseGoldTime;
    }

    public override void m_Update()
    {
        if (curShowCount < maxShowCount)
        {
            curTime += Time.DeltaTime;
            if (curTime >= giftTime)
            {
                curTime = 0f;
                giftTime = baseGiftTime;
                RandomTip();
            }

            curGoldTime += Time.DeltaTime;
            if (curGoldTime >= goldTime)
            {
                curGoldTime = 0f;
                RandomGold();
            }
        }

        foreach (var tip in infoList)
        {
            tip.m_Update();
        }
    }

    /// <summary>The first gift is always cash; later cycles offer cash about half the time.</summary>
    public override void RandomTip()
    {
        var threshold = firstGift ? 1f : 0.5f;
        var kind = RandomSource.Value <= threshold ? TipGiftType.Cash : TipGiftType.None;
        var tip = GetGiftTip(kind);
        if (tip is null)
        {
            return;
        }

        firstGift = false;
        ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, [tip]);
    }

    /// <summary>Offers the chest; every 0.02 of chest research brings the next one a second sooner.</summary>
    public void RandomGold()
    {
        goldTime = baseGoldTime + (UpgradeMgr.Instance.GetProfit(ProfitType.GoldProduct) / -0.02f);
        var tip = GetGiftTip(TipGiftType.Magnate);
        if (tip is null)
        {
            return;
        }

        ChangeShowCount(1);
        Send.SendMsg(SendType.ShowTip, [tip]);
    }

    /// <summary>The first gift of that kind, on screen or not. A None row has no window, so it is never offered.</summary>
    public TipGiftInfo? GetGiftTip(TipGiftType type)
    {
        if (type == TipGiftType.None)
        {
            return null;
        }

        foreach (var tip in infoList)
        {
            if (tip is TipGiftInfo gift && gift.refTipGift.TipGiftType == type)
            {
                return gift;
            }
        }

        return null;
    }

    /// <summary>A full group restarts both clocks from nothing.</summary>
    public override void ChangeShowCount(int count)
    {
        curShowCount += count;
        if (curShowCount >= maxShowCount)
        {
            curTime = 0f;
            curGoldTime = 0f;
        }
    }
}
