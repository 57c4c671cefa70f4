namespace Stackville.Game.RefData;

/// <summary>A sector of the lucky wheel; the draw walks the sectors in table order.</summary>
public sealed class RefSpin : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefSpin> cacheMap = [];

    public int Index;

    public RewardType RewardType;

    public int Value;

    public int Probability;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefSpin? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        RewardType = (RewardType)GetEnum("RewardType", typeof(RewardType));
        Value = GetInt("Value");
        Probability = GetInt("Probability");
    }
}
