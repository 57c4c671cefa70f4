namespace Stackville.Game.RefData;

/// <summary>A timed income boost.</summary>
public sealed class RefBoost : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefBoost> cacheMap = [];

    public int Index;

    public BoostType BoostType;

    public float Multiple;

    /// <summary>Seconds one use lasts.</summary>
    public int Time;

    public string IconStr = string.Empty;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefBoost? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        BoostType = (BoostType)GetEnum("BoostType", typeof(BoostType));
        Multiple = GetFloat("Multiple");
        Time = GetInt("Time");
        IconStr = GetString("IconStr");
    }
}
