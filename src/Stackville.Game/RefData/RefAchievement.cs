namespace Stackville.Game.RefData;

/// <summary>A production goal of one world.</summary>
public sealed class RefAchievement : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefAchievement> cacheMap = [];

    public int Index;

    public int WorldID;

    public AchievementType AchievementType;

    public string Desc = string.Empty;

    /// <summary>The product that counts; 0 for any.</summary>
    public int ProductID;

    public int Condition;

    public float Profit;

    public float Difficulty;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefAchievement? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        AchievementType = (AchievementType)GetEnum("AchievementType", typeof(AchievementType));
        Desc = GetString("Desc");
        ProductID = GetInt("ProductID");
        Condition = GetInt("Condition");
        Profit = GetFloat("Profit");
        Difficulty = GetFloat("Difficulty");
    }
}
