namespace Stackville.Game.Economy;

/// <summary>The production cycle of a floor and the level steps its views show.</summary>
public sealed partial class FloorInfo
{
    public void SetStepLevel() => CurStepLevel = (m_level % STEP_MUL) + 1;

    /// <summary>Which step of the level bar the floor is in: five levels a step, the last step ten.</summary>
    public int GetShowStep() => m_level <= LAST_STEP_Level ? (m_level / STEP_MUL) + 1 : ((m_level - LAST_STEP_Level) / 10) + 4;

    /// <summary>How full the current step's bar is, 0 … 1.</summary>
    public float GetStepProgress() => m_level > LAST_STEP_Level ? (m_level - LAST_STEP_Level) / 10f : (CurStepLevel - 1) / 5f;

    /// <summary>The per-frame tick; <paramref name="speedMul"/> is 3 while the speed boost runs.</summary>
    public void Update(float speedMul)
    {
        switch (State)
        {
            case FloorState.WaitCutDown:
                // The build timer runs on the wall clock; a real-time second between checks is enough.
                CutDown(1f, REFRESH_TIME, checkUnlockTimeProgress);
                break;
            case FloorState.Unlock:
                Pace.Advance(Time.DeltaTime);
                CutDown(speedMul, productTime, produce);
                var workerSpeed = ConveyorSpeedMul * speedMul;
                foreach (var product in productInfoList)
                {
                    product.Update(workerSpeed);
                }

                break;
            case FloorState.Lock:
            case FloorState.CompleteCutDown:
            default:
                break;
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> once the timer reaches the target and keeps the overshoot, so
    /// the cycle runs at the same pace at 10 frames a second (a window in the background) as at 60.
    /// A frame longer than a whole cycle fires once; the extra cycles are dropped.
    /// </summary>
    public void CutDown(float mul, float targetTime, Action action)
    {
        curTime += Time.DeltaTime * mul;
        if (curTime >= targetTime)
        {
            curTime -= targetTime;
            if (curTime >= targetTime)
            {
                curTime %= targetTime;
            }

            action();
        }
    }

    /// <summary>Sends a worker in when the floor has none: a floor has at most one at a time.</summary>
    public void Produce()
    {
        if (productInfoList.Count > 0)
        {
            return;
        }

        Pace.OnSent(FactoryMgr.Instance.BoostOpen);
        var product = FactoryInfo.GetProductInfo();
        product.SetData(this);
        AddProductInfo(product);
        producedPayload.Send(SendType.AddAchievement, AchievementType.Product, RefFloor.ProductID, 1);
    }

    public void AddProductInfo(ProductInfo p)
    {
        if (productInfoList.Contains(p))
        {
            return;
        }

        productInfoList.Add(p);
        if (FactoryInfo.IsCurrntChooseFactory())
        {
            workersPayload.Send(SendType.ProductInfoChange, RefFloor.FloorID);
        }
    }

    public void RemoveProductInfo(ProductInfo p)
    {
        if (!productInfoList.Remove(p))
        {
            return;
        }

        if (FactoryInfo.IsCurrntChooseFactory())
        {
            workersPayload.Send(SendType.ProductInfoChange, RefFloor.FloorID);
        }
    }
}
