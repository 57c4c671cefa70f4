namespace Stackville.Game.RefData;

/// <summary>A day of the sign-in calendar, counted from 1.</summary>
public sealed class RefSign : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefSign> cacheMap = [];

    public int Day;

    public RewardType RewardType;

    public int RewardNum;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefSign? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Day";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Day = GetInt("Day");
        RewardType = (RewardType)GetEnum("RewardType", typeof(RewardType));
        RewardNum = GetInt("RewardNum");
    }
}
