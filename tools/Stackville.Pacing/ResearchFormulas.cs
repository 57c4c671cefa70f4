using Stackville.Game.Economy;
using Stackville.Game.RefData;

namespace Stackville.Pacing;

/// <summary>The price of a research level, as the research screen asks it.</summary>
internal static class ResearchFormulas
{
    /// <summary>
    /// Cash research climbs a power of ten at a time with a linear mantissa inside each power and
    /// starts at the scale of its world's first building; diamond research is linear.
    /// </summary>
    public static double Cost(RefUpgrade row, int level, int worldStartFactory, int floorsPerBuilding, float researchCostProfit)
    {
        switch (row.UpgradeType)
        {
            case UpgradeType.Epic:
                return (float)row.BaseCost + row.GrindRate * (float)level;
            case UpgradeType.Common:
                var worldBase = Math.Pow(10.0, floorsPerBuilding * (worldStartFactory - 1));
                var e = (level + 1) * 0.43f;
                e = row.GrindRate * e;
                e *= 2f;
                var t = (int)e;
                var f = e % 1.0f;
                return Math.Pow(10.0, t) * (worldBase * row.BaseCost) * (1f + f) * (1f - researchCostProfit);
            default:
                return 0;
        }
    }
}
