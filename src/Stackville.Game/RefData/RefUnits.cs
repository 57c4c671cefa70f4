namespace Stackville.Game.RefData;

/// <summary>The suffix of a shortened amount: row 0 is thousands, row 1 millions and so on.</summary>
public sealed class RefUnits : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefUnits> cacheMap = [];

    public int UnitsID;

    public string Part = string.Empty;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefUnits? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }
}
