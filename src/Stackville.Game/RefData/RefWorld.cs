namespace Stackville.Game.RefData;

/// <summary>A world: a run of consecutive buildings, listed in ascending order of their ranges.</summary>
public sealed class RefWorld : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefWorld> cacheMap = [];

    public int Index;

    public int WorldID;

    /// <summary>The world's display name; the column is called MapName.</summary>
    public string WorldName = string.Empty;

    public int StartFactory;

    public int EndFactory;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefWorld? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        WorldID = GetInt("WorldID");
        WorldName = GetString("MapName");
        StartFactory = GetInt("StartFactory");
        EndFactory = GetInt("EndFactory");
    }
}
