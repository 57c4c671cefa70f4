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

    public SpinInfo? GetSpinInfo(int index) => infoList.Find(info => info.refSpin.Index == index);

    public void Clear()
    {
    }
}
