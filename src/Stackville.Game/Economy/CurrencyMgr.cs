namespace Stackville.Game.Economy;

/// <summary>
/// The player's cash (gold) and diamonds. Every change is saved at once and announced; nothing is
/// refused here, so callers check the balance first and a careless one can drive it negative.
/// </summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GOLD = "Gold";
    public const string DIAMOND_KEY = "Diamond";

    private double m_gold;
    private double m_diamond;

    /// <summary>Cash, a whole number (halves go to the even neighbour); the message reports the unrounded change.</summary>
    public double Gold
    {
        get => m_gold;
        set
        {
            var delta = value - m_gold;
            var before = m_gold;
            m_gold = Math.Round(value, MidpointRounding.ToEven);
            StatsMgr.Instance.CountCash(m_gold - before);
            LocalSave.SetString(GOLD, MoneyText.Format(m_gold));
            Send.SendMsg(SendType.GoldChange, [delta, m_gold]);
        }
    }

    public double Diamond
    {
        get => m_diamond;
        set
        {
            var before = m_diamond;
            m_diamond = Math.Round(value, MidpointRounding.ToEven);
            StatsMgr.Instance.CountDiamonds(m_diamond - before);
            LocalSave.SetString(DIAMOND_KEY, MoneyText.Format(m_diamond));
            Send.SendMsg(SendType.DiamondChange);
        }
    }

    public void Init()
    {
        // A balance is never read as NaN, infinity or past the largest sound amount: that would poison every price and income.
        m_gold = SavedValue.ReadAmount(GOLD);
        m_diamond = SavedValue.ReadAmount(DIAMOND_KEY);
    }

    /// <summary>Earned cash; the missions count it as earned, negative amounts included.</summary>
    public void AddCoin(double value)
    {
        Gold = m_gold + value;
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.Earn, value, 0]);
    }

    /// <summary>Spent cash; the missions count its size as spent.</summary>
    public void MinusCoin(double value)
    {
        Gold = m_gold - value;
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.Spend, Math.Abs(value), 0]);
    }

    public void AddDiamond(double value) => Diamond = m_diamond + value;

    public void MinusDiamond(double value) => Diamond = m_diamond - value;
}
