namespace Stackville.Game.RefData;

/// <summary>One skill of a manager.</summary>
public sealed class RefCEOSkill : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefCEOSkill> cacheMap = [];

    public int Index;

    public CEOSkillType CEOSkillType;

    public string Desc = string.Empty;

    /// <summary>Bonus per manager level.</summary>
    public float Add;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefCEOSkill? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        CEOSkillType = (CEOSkillType)GetEnum("CEOSkillType", typeof(CEOSkillType));
        Desc = GetString("Desc");
        Add = GetFloat("Add");
    }
}
