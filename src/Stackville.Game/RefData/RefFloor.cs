namespace Stackville.Game.RefData;

/// <summary>One floor of a building; floor ids run across the whole game, ten per building.</summary>
public sealed class RefFloor : RefBase
{
    /// <summary>The whole table by its key column, in table order.</summary>
    public static readonly Dictionary<int, RefFloor> cacheMap = [];

    public int FloorID;

    public int Factory;

    public int GrindRate;

    /// <summary>Build time in minutes; the cell holds whole minutes.</summary>
    public float UnlockTime;

    public FactoryType FactoryType;

    public int ProductID;

    public ProductType ProductType;

    /// <summary>Number of the floor's decoration model, "Model_{n}".</summary>
    public int TipModel;

    /// <summary>The row with key <paramref name="id"/>, or null after an error line.</summary>
    public static RefFloor? GetRef(int id) => Lookup(cacheMap, id);

    public override string GetFirstKeyName() => "FloorID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        FloorID = GetInt("FloorID");
        Factory = GetInt("Factory");
        GrindRate = GetInt("GrindRate");
        UnlockTime = GetInt("UnlockTime");
        FactoryType = (FactoryType)GetEnum("FactoryType", typeof(FactoryType));
        ProductID = GetInt("ProductID");
        ProductType = (ProductType)GetEnum("ProductType", typeof(ProductType));
        TipModel = GetInt("TipModel");
    }
}
