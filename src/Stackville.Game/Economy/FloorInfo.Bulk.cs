namespace Stackville.Game.Economy;

/// <summary>Buying several levels of a floor at once: the count a press buys, its total price, the purchase.</summary>
public sealed partial class FloorInfo
{
    /// <summary>
    /// Levels a press buys in this mode: one; ten (fewer near the top); or as many as the cash pays,
    /// at least one so that the button still shows the next level's price.
    /// </summary>
    public int GetBulkLevels(BulkBuy mode)
    {
        var left = FactoryInfo.MAX_FLOOR_LEVEL - m_level;
        if (left <= 0)
        {
            return 0;
        }

        switch (mode)
        {
            case BulkBuy.Ten:
                return Math.Min(10, left);
            case BulkBuy.Max:
                var gold = CurrencyMgr.Instance.Gold;
                var count = 0;
                var total = 0.0;
                while (count < left && total + GetUpgradeCostAt(m_level + count) <= gold)
                {
                    total += GetUpgradeCostAt(m_level + count);
                    count++;
                }

                return Math.Max(1, count);
            default:
                return 1;
        }
    }

    /// <summary>The cash price of the next <paramref name="levels"/> levels together.</summary>
    public double GetUpgradeCost(int levels)
    {
        var total = 0.0;
        for (var i = 0; i < levels; i++)
        {
            total += GetUpgradeCostAt(m_level + i);
        }

        return total;
    }

    public bool CanUpgrade(int levels) => levels >= 1 && m_level + levels <= FactoryInfo.MAX_FLOOR_LEVEL && CurrencyMgr.Instance.Gold >= GetUpgradeCost(levels);

    /// <summary>Buys <paramref name="levels"/> levels when the cash pays them all; nothing otherwise.</summary>
    public bool TryUpgrade(int levels)
    {
        if (!CanUpgrade(levels) || State != FloorState.Unlock)
        {
            return false;
        }

        for (var i = 0; i < levels; i++)
        {
            TryUpgrade();
        }

        return true;
    }
}
