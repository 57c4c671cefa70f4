using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>A cash gift or a magnate treasure chest, worth some seconds of the current income.</summary>
public sealed class TipGiftInfo : TipInfo
{
    /// <summary>The single-precision 0.3 of the gift's share, widened as the game has always paid it.</summary>
    private const double CashShare = 0.3f;
    private const double ChestShare = 3.0;

    public readonly TipGift tipGift;
    public readonly RefTipGift refTipGift;

    public TipGiftInfo(TipGift _tipGift, RefTipGift _refTipGift)
    {
        tipType = TipType.Gift;
        tipGift = _tipGift;
        refTipGift = _refTipGift;
    }

    /// <summary>A gift stays pickable while on screen, so the same row can be offered again.</summary>
    public override void Use()
    {
    }

    public override void Recycle()
    {
        canUse = true;
        tipGift.ChangeShowCount(-1);
    }

    /// <summary>A chest of a white building shows the treasure icon.</summary>
    public override string GetIconStr(bool isBtnIcon, int _factoryID)
    {
        if (refTipGift.TipGiftType == TipGiftType.Magnate && RefMap.cacheMap.TryGetValue(_factoryID, out var map) && map.FactoryType == FactoryType.White)
        {
            return "Upgrade_Treasure";
        }

        return "chest_16";
    }

    /// <summary>10 to 29 times the income per second, three tenths of that for cash and three times for a chest.</summary>
    public double GetRewardCount()
    {
        var n = ToolMgr.Instance.Range(10, 30);
        var share = refTipGift.TipGiftType == TipGiftType.Magnate ? ChestShare : CashShare;
        return FactoryMgr.Instance.FactorysPerSecondIncome * n * share;
    }
}
