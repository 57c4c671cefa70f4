namespace Stackville.Game.RefData;

/// <summary>A news item.</summary>
public sealed class RefTipNews : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefTipNews> cacheMap = [];

    public int Index;

    public string Title = string.Empty;

    public string Desc = string.Empty;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefTipNews? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Title = GetString("Title");
        Desc = GetString("Desc");
    }
}
