namespace Stackville.Game.RefData;

/// <summary>A research upgrade.</summary>
public sealed class RefUpgrade : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefUpgrade> cacheMap = [];

    public int Index;

    /// <summary>The world it belongs to; 0 for every world.</summary>
    public int WorldID;

    public UpgradeType UpgradeType;

    public string Name = string.Empty;

    public string Icon = string.Empty;

    public string Desc = string.Empty;

    public int BaseCost;

    /// <summary>Bonus per level.</summary>
    public float Profit;

    public ProfitType ProfitType;

    public int Max;

    /// <summary>Price growth factor.</summary>
    public float GrindRate;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefUpgrade? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        UpgradeType = (UpgradeType)GetEnum("UpgradeType", typeof(UpgradeType));
        Name = GetString("Name");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        BaseCost = GetInt("BaseCost");
        Profit = GetFloat("Profit");
        ProfitType = (ProfitType)GetEnum("ProfitType", typeof(ProfitType));
        Max = GetInt("Max");
        GrindRate = GetFloat("GrindRate");
    }
}
