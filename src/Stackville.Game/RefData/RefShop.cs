namespace Stackville.Game.RefData;

/// <summary>An item of the shop.</summary>
public sealed class RefShop : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefShop> cacheMap = [];

    public int ItemId;

    public UnLockType UnLockType;

    public ItemType ItemType;

    /// <summary>Cash threshold, task id or diamond price, by UnLockType.</summary>
    public int Param;

    /// <summary>Seconds of income for a time warp, the boost row for a boost.</summary>
    public int Value;

    public string Desc = string.Empty;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefShop? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        UnLockType = (UnLockType)GetEnum("UnLockType", typeof(UnLockType));
        ItemType = (ItemType)GetEnum("ItemType", typeof(ItemType));
        Param = GetInt("Param");
        Value = GetInt("Value");
        Desc = GetString("Desc");
    }
}
