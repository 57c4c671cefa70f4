namespace Stackville.Game.Economy;

/// <summary>
/// The two timed bonuses earned by watching an advertisement: the speed boost (floors of the
/// current world cycle three times as fast) and automatic collection (their cash moves into the
/// balance about once a second). Neither is saved: both stop when the game is closed.
/// </summary>
public sealed partial class FactoryMgr
{
    public const float MAX_BOOST_TIME = 300f;
    public const float MAX_COLLEC_TIME = 600f;

    public float BoostMul = 3f;
    public bool BoostOpen;
    public bool AutoCollect;
    public float collectTime;
    public float lastCollectTime;
    public float offsetCollectTime = 1f;
    public float boostTime;

    /// <summary>Research minutes for automatic collection, in seconds; the timer itself keeps its fixed length.</summary>
    public float extraAutoTime;

    /// <summary>Research minutes for the speed boost, in seconds; the timer itself keeps its fixed length.</summary>
    public float extraBoostTime;

    public float GetBoostSpeedMul() => BoostOpen ? BoostMul : 1f;

    /// <summary>Whole seconds left of the speed boost.</summary>
    public int GetBoostTime() => (int)(MAX_BOOST_TIME - boostTime);

    /// <summary>Whole seconds left of automatic collection.</summary>
    public int GetCollectTime() => (int)(MAX_COLLEC_TIME - collectTime);

    /// <summary>Moves the cash of every building of the current world (of all, when the world is unknown) into the balance.</summary>
    public void TotalCollect()
    {
        var world = RefWorld;
        foreach (var (id, factory) in factoryDic)
        {
            if (world is null || (id >= world.StartFactory && id <= world.EndFactory))
            {
                factory.CollectCoin();
            }
        }

        Send.SendMsg(SendType.FactoryCoinChange, [m_curFactoryID]);
    }

    private void UpdateBoost()
    {
        if (!BoostOpen)
        {
            return;
        }

        boostTime += Time.DeltaTime;
        if (boostTime >= MAX_BOOST_TIME)
        {
            boostTime = 0f;
            BoostOpen = false;
            Send.SendMsg(SendType.SpeedBoostOpen, [false]);
        }
    }

    private void UpdateAutoCollect()
    {
        if (!AutoCollect)
        {
            return;
        }

        collectTime += Time.DeltaTime;
        if (collectTime - lastCollectTime >= offsetCollectTime)
        {
            lastCollectTime = collectTime;
            TotalCollect();
        }

        if (collectTime >= MAX_COLLEC_TIME)
        {
            collectTime = 0f;
            lastCollectTime = 0f;
            AutoCollect = false;
            Send.SendMsg(SendType.AutoCollectOpen, [false]);
        }
    }

    /// <summary>A boost opened while one runs starts the five minutes again.</summary>
    private void OnOpenBoost(object[] _objs)
    {
        boostTime = 0f;
        BoostOpen = true;
        Send.SendMsg(SendType.SpeedBoostOpen, [true]);
    }

    private void OnOpenAutoCollect(object[] _objs)
    {
        AutoCollect = true;
        collectTime = 0f;
        lastCollectTime = 0f;
        TotalCollect();
        Send.SendMsg(SendType.AutoCollectOpen, [true]);
    }
}
