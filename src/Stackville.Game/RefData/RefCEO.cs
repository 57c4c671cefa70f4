namespace Stackville.Game.RefData;

/// <summary>A manager that can be hired.</summary>
public sealed class RefCEO : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefCEO> cacheMap = [];

    public int Index;

    public string Name = string.Empty;

    /// <summary>Skill row ids separated by commas, for example "1,4".</summary>
    public string Skills = string.Empty;

    /// <summary>Weight in random hiring.</summary>
    public int Probability;

    /// <summary>Base of the levelling price in diamonds.</summary>
    public int Cost;

    public string Icon = string.Empty;

    public string Desc = string.Empty;

    public int BuildingID;

    public string BuildingName = string.Empty;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefCEO? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        Name = GetString("Name");
        Skills = GetString("Skills");
        Probability = GetInt("Probability");
        Cost = GetInt("Cost");
        Icon = GetString("Icon");
        Desc = GetString("Desc");
        BuildingID = GetInt("BuildingID");
        BuildingName = GetString("BuildingName");
    }
}
