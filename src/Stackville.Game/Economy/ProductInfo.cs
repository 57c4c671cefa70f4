namespace Stackville.Game.Economy;

/// <summary>
/// One worker sent into a floor by its production cycle. Workers belong to their building's pool
/// and are reused, so a worker keeps its name for the whole run while the floor it serves changes.
/// </summary>
public sealed class ProductInfo
{
    public readonly string SID;

    // The worker comes back to the door at the end of every visit: the message's payload is kept.
    private readonly KeptPayload backPayload = new(3);
    public ItemState State;
    public FloorInfo? FloorInfo;
    public ProductType ProductType;

    /// <summary>Walking-speed factor the floor hands over every frame (research times the speed boost).</summary>
    public float speedMul;

    public ProductInfo(string sid)
    {
        SID = sid;
        speedMul = 1f;
        State = ItemState.None;
    }

    public void SetData(FloorInfo floorInfo)
    {
        FloorInfo = floorInfo;
        State = ItemState.InUse;
        ProductType = floorInfo.RefFloor.ProductType;
    }

    /// <summary>Back to the pool; only for a worker that has a floor.</summary>
    public void ClearData()
    {
        FloorInfo!.RemoveProductInfo(this);
        FloorInfo = null;
        State = ItemState.None;
    }

    public void Update(float speedMul)
    {
        if (State != ItemState.None && FloorInfo is not null)
        {
            this.speedMul = speedMul;
        }
    }

    /// <summary>One finished work action pays the floor's visit income; an idle worker pays nothing.</summary>
    public void AddCoin() => FloorInfo?.AddCoin();

    /// <summary>The worker is back at the door: the views put it away, and it leaves its floor.</summary>
    public void Complete()
    {
        backPayload.Send(SendType.ProductMoveComplete, FloorInfo!.RefFloor.FloorID, SID, this);
        ClearData();
    }
}
