namespace Stackville.Game.RefData;

/// <summary>A gift tip: a cash gift or a treasure chest.</summary>
public sealed class RefTipGift : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefTipGift> cacheMap = [];

    public int Index;

    public TipGiftType TipGiftType;

    public string Desc = string.Empty;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefTipGift? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "Index";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Index = GetInt("Index");
        TipGiftType = (TipGiftType)GetEnum("TipGiftType", typeof(TipGiftType));
        Desc = GetString("Desc");
    }
}
