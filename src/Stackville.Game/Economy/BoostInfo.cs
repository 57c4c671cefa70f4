using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>An inventory slot: the boost items of one boost row the player owns and has not used.</summary>
public sealed class BoostInfo
{
    public readonly string BOOST_BACKPACK_KEY = "BoostBackpack_";
    public readonly RefBoost refBoost;
    public readonly int index;
    private int m_boostBackpack;

    public BoostInfo(RefBoost _refBoost)
    {
        refBoost = _refBoost;
        index = _refBoost.Index;
        m_boostBackpack = SavedValue.ReadInt(BackpackKey, 0, 0, int.MaxValue);
    }

    public int BoostBackpack
    {
        get => m_boostBackpack;
        set
        {
            m_boostBackpack = value;
            LocalSave.SetInt(BackpackKey, value);
            Send.SendMsg(SendType.BoostBackpackChange);
        }
    }

    private string BackpackKey => BOOST_BACKPACK_KEY + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Uses <paramref name="count"/> items at once: their time is added to the end of the running boost.</summary>
    public void Use(int count)
    {
        if (m_boostBackpack < count)
        {
            Log.Info("Not much boost_" + index.ToString(CultureInfo.InvariantCulture));
            return;
        }

        BoostBackpack = m_boostBackpack - count;
        BoostMgr.Instance.AddTime(refBoost.BoostType, (long)refBoost.Time * count);
    }

    public void Add(bool showTip) => BoostBackpack = m_boostBackpack + 1;
}
