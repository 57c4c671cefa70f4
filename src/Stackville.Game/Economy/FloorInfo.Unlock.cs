using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// Building a floor: its price, the build timer on the wall clock and the two ways to skip it. A
/// floor with a build time is paid twice, once to start the timer and once to finish the building.
/// </summary>
public sealed partial class FloorInfo
{
    /// <summary>Build time in minutes; a manager's negative bonus shortens it.</summary>
    public float GetUnlockTime() => RefFloor.UnlockTime * (1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.FactorTime));

    /// <summary>How far the build timer has run, 0 … 1; a clock set back before the start reads 0.</summary>
    public float GetUnlockTimeProgress()
    {
        if (m_unlockTime < 1)
        {
            return 0f;
        }

        var totalSeconds = TotalUnlockTime * minuteToSecond;
        if (totalSeconds <= 0f)
        {
            // Nothing left to wait for: the managers' bonus took the whole build time away.
            return 1f;
        }

        var elapsed = (float)(TimeMgr.GetTimeStamp(true) - m_unlockTime);
        return Math.Clamp(elapsed / totalSeconds, 0f, 1f);
    }

    /// <summary>The once-a-second look at the build timer while it runs.</summary>
    public void CheckUnlockTimeProgress()
    {
        if (GetUnlockTimeProgress() < 1f)
        {
            Send.SendMsg(SendType.CheckUnlockTimeChange);
            return;
        }

        if (IsFreeFloor())
        {
            // A ground floor finishes by itself, paying its price again; short of cash it keeps waiting.
            TryUnlock(false, false);
        }
        else
        {
            State = FloorState.CompleteCutDown;
        }

        Send.SendMsg(SendType.RefreshFloorView);
    }

    /// <summary>The ground floor of the game, and of the first building of the current world, costs nothing.</summary>
    public bool IsFreeCost()
    {
        if (RefFloor.FloorID == 1)
        {
            return true;
        }

        var world = FactoryMgr.Instance.RefWorld;
        return RefFloor.FloorID % 10 == 1 && world is not null && RefFloor.Factory == world.StartFactory;
    }

    /// <summary>The price of building this floor, set by the previous floor's grind rate.</summary>
    public double GetUnlockCost()
    {
        if (IsFreeCost())
        {
            return 0;
        }

        var previous = RefFloor.GetRef(RefFloor.FloorID - 1);
        if (previous is null)
        {
            return 0;
        }

        var grindFactor = ((float)previous.GrindRate * NEW_BALANCE_MUL) + 1f;
        return Math.Pow(baseCost, RefFloor.FloorID + 1) * baseCostMul * grindFactor;
    }

    public bool CanUnlock() => m_level <= 24 && CurrencyMgr.Instance.Gold >= GetUnlockCost();

    /// <summary>
    /// Pays the unlock price. With a build time and no skip, the first payment starts the timer and
    /// returns false; a later call (timer running or done) pays again and builds the floor.
    /// </summary>
    public bool TryUnlock(bool skipTime, bool isAdUnlock)
    {
        if (!CanUnlock() || State == FloorState.Unlock)
        {
            return false;
        }

        IsAdUnlock = isAdUnlock;
        CurrencyMgr.Instance.MinusCoin(GetUnlockCost());
        if (TotalUnlockTime > 0f && !skipTime)
        {
            if (State == FloorState.Lock)
            {
                State = FloorState.WaitCutDown;
                UnlockTime = TimeMgr.GetTimeStamp(true);
                Send.SendMsg(SendType.RefreshFloorView);
                return false;
            }

            UnlockTime = 0;
        }

        UpgradeSuccess();
        UnlockTime = 0;
        if (FactoryInfo.IsCurrntChooseFactory())
        {
            Send.SendMsg(SendType.FloorUnlock);
        }

        return true;
    }

    /// <summary>Diamonds for the remaining build time: 5 per whole minute left, plus 5.</summary>
    public double GetSkipUnlockTimeCost()
    {
        var remainingMinutes = TotalUnlockTime * (1f - GetUnlockTimeProgress());
        return ((int)remainingMinutes * 5) + 5;
    }

    public bool CanSkipUnlockTime() => CurrencyMgr.Instance.Diamond >= GetSkipUnlockTimeCost();

    /// <summary>
    /// Ends a running build timer, paid in diamonds or by an advertisement, within this call. A ground
    /// floor is built at once; any other floor still has to be completed with <see cref="TryUnlock"/>.
    /// A timer that is not running (never started, or already done) is refused and charges nothing.
    /// </summary>
    public bool TrySkipUnlockTime(UnLockType unLockType)
    {
        if (m_unlockTime < 1 || State != FloorState.WaitCutDown)
        {
            return false;
        }

        if (unLockType == UnLockType.Diamond)
        {
            if (!CanSkipUnlockTime())
            {
                return false;
            }

            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - GetSkipUnlockTimeCost();
        }

        if (IsFreeFloor())
        {
            // At level 0 the upgrade is free, so this builds the floor without a second payment.
            State = FloorState.Unlock;
            var built = TryUpgrade();
            if (built && unLockType is UnLockType.AD or UnLockType.Diamond)
            {
                Send.SendMsg(SendType.FloorUnlock);
            }

            return true;
        }

        // Started a whole build time ago, rounded up to the second: a manager's cut leaves build
        // times like 56.25 s, and a start 56 s back would leave the timer running for one more check.
        UnlockTime = TimeMgr.GetTimeStamp(true) - (long)MathF.Ceiling(TotalUnlockTime * minuteToSecond);
        CheckUnlockTimeProgress();
        Send.SendMsg(SendType.FloorUpgrade, [RefFloor.Factory, RefFloor.FloorID]);
        return true;
    }
}
