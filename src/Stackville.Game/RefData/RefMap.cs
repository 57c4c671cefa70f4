namespace Stackville.Game.RefData;

/// <summary>One building of the game.</summary>
public sealed class RefMap : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefMap> cacheMap = [];

    public int Index;

    public string MapName = string.Empty;

    public bool ShowZoo;

    public FactoryType FactoryType;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefMap? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        MapName = GetString("MapName");
        ShowZoo = GetBool("ShowZoo");
        FactoryType = (FactoryType)GetEnum("FactoryType", typeof(FactoryType));
    }
}
