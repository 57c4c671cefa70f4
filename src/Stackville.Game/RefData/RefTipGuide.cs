namespace Stackville.Game.RefData;

/// <summary>A guide tip that points the player to a screen.</summary>
public sealed class RefTipGuide : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefTipGuide> cacheMap = [];

    public int Index;

    public TipGuideType TipGuideType;

    public string IconStr = string.Empty;

    public string Desc = string.Empty;

    public TipGuildShowType TipGuildShowType;

    /// <summary>Cool-down in seconds.</summary>
    public float Time;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefTipGuide? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TipGuideType = (TipGuideType)GetEnum("TipGuideType", typeof(TipGuideType));
        IconStr = GetString("IconStr");
        Desc = GetString("Desc");
        TipGuildShowType = (TipGuildShowType)GetEnum("TipGuildShowType", typeof(TipGuildShowType));
        Time = GetFloat("Time");
    }
}
