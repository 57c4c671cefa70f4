namespace Stackville.Game.RefData;

/// <summary>A designed mission.</summary>
public sealed class RefMission : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefMission> cacheMap = [];

    public int MissionId;

    public MissionType MissionType;

    public MissionMethod MissionMethod;

    /// <summary>Building id of a mission about one building; 0 otherwise.</summary>
    public int FactorId;

    public int Condition;

    public string Desc = string.Empty;

    public RewardType RewardType;

    public int RewardValue;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefMission? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "MissionId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        MissionId = GetInt("MissionId");
        MissionType = (MissionType)GetEnum("MissionType", typeof(MissionType));
        MissionMethod = (MissionMethod)GetEnum("MissionMethod", typeof(MissionMethod));
        FactorId = GetInt("FactorId");
        Condition = GetInt("Condition");
        Desc = GetString("Desc");
        RewardType = (RewardType)GetEnum("RewardType", typeof(RewardType));
        RewardValue = GetInt("RewardValue");
    }
}
