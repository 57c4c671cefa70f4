namespace Stackville.Game.RefData;

/// <summary>The production speed of a floor level.</summary>
public sealed class RefProduct : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefProduct> cacheMap = [];

    public int Lv;

    public float Speed;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefProduct? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Lv";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Lv = GetInt("Lv");
        Speed = GetFloat("Speed");
    }
}
