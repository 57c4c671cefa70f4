using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// The lucky wheel's sectors, in wheel order, and the weighted draw of one spin. The wheel window
/// turns the wheel and pays the drawn sector; nothing about the wheel is saved.
/// </summary>
public sealed class SpinMgr : SingletonComponent<SpinMgr>
{
    public readonly List<SpinInfo> infoList = [];
    public int totalProbability;

    public void Init() => InitDic();

    public void InitDic()
    {
        foreach (var row in RefSpin.cacheMap.Values)
        {
            infoList.Add(new SpinInfo(row));
            totalProbability += row.Probability;
        }
    }

    /// <summary>A wheel without sectors cannot be spun.</summary>
    public bool CanSpin() => infoList.Count > 0;

    /// <summary>The Index of the sector drawn for one spin, by the sectors' weights; 0 when the wheel has none.</summary>
    public int GetSpinIndex() => GetIndexAt(ToolMgr.Instance.RangeWithMax(1, totalProbability));

    /// <summary>
    /// The first sector whose running weight reaches <paramref name="r"/> (1 … total); past the end,
    /// the last sector.
    /// </summary>
    public int GetIndexAt(int r)
    {
        var sum = 0;
        foreach (var info in infoList)
        {
            sum += info.refSpin.Probability;
            if (r <= sum)
            {
                return info.refSpin.Index;
            }
        }

        return infoList.Count > 0 ? infoList[^1].refSpin.Index : 0;
    }

    /// <summary>
    /// The Index drawn among the first <paramref name="sectorCount"/> sectors only (those the
    /// wheel has room for), by their weights; 0 when there are none. With every weight 0 the last
    /// of them is drawn.
    /// </summary>
    public int GetSpinIndex(int sectorCount)
    {
        var count = Math.Min(sectorCount, infoList.Count);
        if (count <= 0)
        {
            return 0;
        }

        var total = 0;
        for (var i = 0; i < count; i++)
        {
            total += Math.Max(0, infoList[i].refSpin.Probability);
        }

        var r = ToolMgr.Instance.RangeWithMax(1, Math.Max(1, total));
        var sum = 0;
        for (var i = 0; i < count; i++)
        {
            sum += Math.Max(0, infoList[i].refSpin.Probability);
            if (r <= sum)
            {
                return infoList[i].refSpin.Index;
            }
        }

        return infoList[count - 1].refSpin.Index;
    }

    public SpinInfo? GetSpinInfo(int index) => infoList.Find(info => info.refSpin.Index == index);

}
