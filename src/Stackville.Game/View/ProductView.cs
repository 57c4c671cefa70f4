/*
 * Drives a pooled worker through one product's visit as a tick-based state machine. SetData binds
 * the product and calls Enter, at once or when Update has counted down the delay. Update then
 * turns frame time into fixed ticks, and JudgeWork runs one state per tick, moving on by changing
 * workCdt and EndDis. While the worker puts its load down or is busy at a spot its agent is off
 * and tweens or direct placement move it, so the states that follow depend on the agent being
 * switched on again. ClearData stops the tweens and resets the state, which leaves Update idle
 * until the next SetData.
 */
using System.Numerics;
using Stackville.Engine.Animation;
using Stackville.Engine.Navigation;
using Stackville.Engine.Randomness;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace SampleView;

/// <summary>
/// One worker on screen for one product of a floor: it walks in from the entrance, climbs to its
/// floor, may put its load down, visits one to three work spots (the stage decides which kinds),
/// earns the floor its money after each stay, picks its load up again and walks out; at the
/// entrance the product completes. The decisions tick five times a second (<see cref="JudgeWork"/>).
/// Views are pooled by their floor and reused for later products.
/// </summary>
public sealed class ProductView
{
    /// <summary>
    /// Stay counts five ticks to each second of WaitTimes, so changing this value means changing
    /// that factor too.
    /// </summary>
    public const float TickTime = 0.2f;

    /// <summary>A straight-line distance below this counts as having arrived.</summary>
    public const float CloseDistance = 1f;

    /// <summary>Within this of the arrival point the floor's windows light up.</summary>
    public const float LightDistance = 3.5f;

    // After a long hitch the worker catches up a few ticks, not a minute's worth in one frame.
    private const int MaxTicksPerFrame = 10;

    public SceneObject ItemGO;
    public Transform Trans;
    public string? SID;
    public FloorInfo? FloorInfo;
    public ProductInfo? ProductInfo;
    public ItemState State;
    public ProductType ProductType;

    public Transform startPoint;
    /// <summary>
    /// Where the worker arrives on its floor; it also stands in for a work spot or put position the
    /// floor lacks.
    /// </summary>
    public Transform? targetPoint;
    public IWorkerFloor? floorView;

    public PlayerCtrl? playerCtrl;
    public NavMeshAgent? navMeshAgent;

    /// <summary>
    /// The current step of the walk; None means there is nothing for JudgeWork to do.
    /// </summary>
    public WorkCdt workCdt;
    /// <summary>
    /// The goal of the current walk. States only set this field, and JudgeWork hands it to the
    /// agent at the end of the tick.
    /// </summary>
    public Vector3 EndDis;
    public float InitSpeed = 3.5f;
    public HouseWorkCdt houseWorkCdt;
    /// <summary>
    /// Spots chosen so far in this visit, counted up to workFindTimesMax, which WalkStart draws for
    /// each product.
    /// </summary>
    public int workFindTimes;
    public int workFindTimesMax = 3;
    /// <summary>
    /// Ticks spent putting the load down: five are counted and the sixth acts, so the load changes
    /// hands about 1.2 seconds after the animation starts.
    /// </summary>
    public int putTimes;
    public int putTimesMax = 5;
    /// <summary>
    /// Counted in ticks, whereas WaitTimes is in seconds: a WaitTimes of 3 is reached at 15.
    /// </summary>
    public int WaitTimeNow;
    public int WaitTimes = 5;
    /// <summary>
    /// Frame time not yet spent on ticks.
    /// </summary>
    public float nowTime;

    private float waitToEnter;
    /// <summary>
    /// Seconds the worker takes to move from a spot to its stand point, and again to step back off
    /// it.
    /// </summary>
    public float aniOffset = 0.5f;

    // The worker's tweens are kept and re-armed at every step, and their callbacks are made once:
    // walking, turning and working make no garbage.
    private readonly Action<float> fillRoll;
    private readonly Action<float> turn;
    private readonly Action stepOffDone;
    private Tween? scaleTween;
    private Tween? rollTween;
    private Tween? stepMove;
    private Tween? stepTurn;
    /// <summary>
    /// What the shared fillRoll callback writes to; null leaves the callback without effect.
    /// </summary>
    private Image? rollFill;
    /// <summary>
    /// The two ends of the current turn. The turn callback is made once, so it reads them from here
    /// instead of capturing them.
    /// </summary>
    private Quaternion turnFrom;
    private Quaternion turnTo;

    public ProductView(SceneObject go, Transform entry, ProductType productType)
    {
        ItemGO = go;
        Trans = go.Transform;
        startPoint = entry;
        ProductType = productType;
        fillRoll = v =>
        {
            if (rollFill is not null)
            {
                rollFill.FillAmount = v;
            }
        };
        turn = t => Trans.Rotation = Quaternion.Slerp(turnFrom, turnTo, t);
        stepOffDone = StepOffDone;
        playerCtrl = go.GetComponent<PlayerCtrl>();
        if (playerCtrl is null)
        {
            Log.Error($"{go.Name}: the worker has no PlayerCtrl; its products complete at once");
        }

        // Placed at the entrance before OnStart, because OnStart takes the current position as the
        // base for measuring the walk animation's speed.
        Trans.Position = entry.Position;
        playerCtrl?.OnStart();
        // Read only after OnStart, which finds or adds the agent. Without a PlayerCtrl it stays
        // null, and Update completes the product instead of walking.
        navMeshAgent = playerCtrl?.navMeshAgent;
    }

    /// <summary>
    /// False without an agent, with the agent switched off, or while the worker's object is
    /// inactive.
    /// </summary>
    private bool AgentOn => navMeshAgent is { IsActiveAndEnabled: true };

    private Animator? Ani => playerCtrl?.ani;

    public void SetData(ProductInfo _ProductInfo, Transform _targetPoint) => SetData(_ProductInfo, _targetPoint, 0f);

    /// <summary>As <see cref="SetData(ProductInfo, Transform)"/>, the worker coming in at the door only after <paramref name="enterDelay"/> seconds.</summary>
    public void SetData(ProductInfo _ProductInfo, Transform _targetPoint, float enterDelay)
    {
        ProductInfo = _ProductInfo;
        FloorInfo = _ProductInfo.FloorInfo;
        if (FloorInfo is not null)
        {
            // Sets the agent's avoidance priority, so that it follows the floor the product
            // belongs to.
            playerCtrl?.SetFloorID(FloorInfo.GetFloorID());
        }

        targetPoint = _targetPoint;
        State = ItemState.InUse;
        SID = _ProductInfo.SID;

        if (ProductType == ProductType.Egg)
        {
            Trans.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        }

        waitToEnter = enterDelay;
        if (waitToEnter > 0f)
        {
            // Hiding the object does not stop the countdown, since the floor view calls Update
            // directly and not through the scene object.
            ItemGO.SetActive(false);
            return;
        }

        Enter();
    }

    /// <summary>Seconds left before the worker comes in at the door.</summary>
    public float WaitToEnter => waitToEnter;

    private void Enter()
    {
        // The worker pops in at the door.
        scaleTween?.Kill();
        Trans.LocalScale = new Vector3(0.3f);
        scaleTween = Trans.ScaleTo(Vector3.One, 0.5f, scaleTween);

        workCdt = WorkCdt.WalkStart;
        // Must come before the AgentOn test, which fails on an inactive object; the worker would
        // then get neither a load nor a destination.
        ItemGO.SetActive(true);
        if (AgentOn && targetPoint is not null)
        {
            // Draws what the worker carries this time, which later decides whether the put-down
            // and pick-up states are visited.
            playerCtrl!.RefreshView();
            navMeshAgent!.Warp(startPoint.Position);
            EndDis = targetPoint.Position;
            navMeshAgent.SetDestination(EndDis);
        }
    }

    /// <summary>
    /// The tick: called every frame by the floor view. The 0.2 s ticks carry their remainder, so a
    /// stay of 30 ticks lasts six seconds at any frame rate.
    /// </summary>
    public void Update()
    {
        // A slide freezes the entry countdown as well as the ticks, so no time is owed when it
        // ends.
        if (ProductInfo is null || floorView?.IsSliding == true)
        {
            return;
        }

        if (waitToEnter > 0f)
        {
            waitToEnter -= Time.DeltaTime;
            if (waitToEnter <= 0f)
            {
                waitToEnter = 0f;
                Enter();
            }

            return;
        }

        if (navMeshAgent is null)
        {
            // A worker without its controller cannot walk; its product must not hang for it.
            ProductInfo.Complete();
            return;
        }

        nowTime += Time.DeltaTime;
        var ticks = 0;
        // ProductInfo is tested again before each tick because a tick can complete the product,
        // and a cleared view must not go on walking.
        while (nowTime >= TickTime && ProductInfo is not null && ticks++ < MaxTicksPerFrame)
        {
            // Set again at each tick, so it replaces any speed PlayerCtrl gave the agent. With a
            // speedMul of 1, a tapped worker moves at 3.5 * 1 * 2 = 7.
            navMeshAgent.Speed = InitSpeed * ProductInfo.speedMul * (playerCtrl!.doubleSpeed ? 2f : 1f);
            JudgeWork();
            nowTime -= TickTime;
        }

        // The counter passes the limit only when the cap ended the loop with time left over. After
        // a 3 second hitch, ten ticks use 2 seconds and the remaining second is cut to less than
        // one tick.
        if (ticks > MaxTicksPerFrame)
        {
            nowTime %= TickTime;
        }
    }

    /// <summary>
    /// Switching on sends the worker back to the entrance with a freshly drawn load and a new path
    /// to its floor; workCdt is left as it is.
    /// </summary>
    public void AgentAble(bool active)
    {
        if (navMeshAgent is null)
        {
            return;
        }

        if (!active)
        {
            navMeshAgent.Enabled = false;
            return;
        }

        var wasOn = AgentOn;
        playerCtrl?.RefreshView();
        if (!wasOn)
        {
            // Moved first, so that the agent comes on at the entrance and not where it was
            // switched off.
            Trans.Position = startPoint.Position;
            navMeshAgent.Enabled = true;
        }

        navMeshAgent.Warp(startPoint.Position);
        if (targetPoint is not null)
        {
            EndDis = targetPoint.Position;
        }

        navMeshAgent.SetDestination(EndDis);
    }

    public void Complete() => ClearData();

    public void ClearData()
    {
        waitToEnter = 0f;
        ProductInfo = null;
        SID = null;
        FloorInfo = null;
        scaleTween?.Kill();
        // Also keeps a step-off that is still running from switching the agent on for a view that
        // has no product.
        KillStepTweens();
        rollTween?.Kill();
        rollFill = null;
        EndPoses();
        ItemGO.SetActive(false);
        nowTime = 0f;
        WaitTimeNow = 0;
        workFindTimes = 0;
        workCdt = WorkCdt.None;
        State = ItemState.None;
    }

    /// <summary>The stage of the floor, 1 to 5.</summary>
    public int GetWorkNum() => Math.Clamp(FloorInfo?.GetShowStep() ?? 1, 1, 5);

    /// <summary>A kind of spot the stage has furniture for, all equally likely.</summary>
    public HouseWorkCdt GetWorkCdt() => (HouseWorkCdt)RandomSource.Range(0, GetWorkNum());

    public void ShowShower(float time) => ShowEffect(WorkSpotKinds.Wash, time);

    public void ShowLight(float time) => ShowEffect(WorkSpotKinds.Watch, time);

    /// <summary>One step of the worker's state machine.</summary>
    public void JudgeWork()
    {
        var position = Trans.Position;
        switch (workCdt)
        {
            case WorkCdt.WalkStart:
                WalkStart(position);
                break;
            case WorkCdt.WalkPutTo:
                if (Close(position, EndDis))
                {
                    workCdt = WorkCdt.WalkPut;
                }

                break;
            case WorkCdt.WalkPut:
                WalkPut();
                break;
            case WorkCdt.WalkPutEnd:
                WalkPutEnd();
                break;
            case WorkCdt.WalkFind:
                WalkFind();
                break;
            case WorkCdt.WalkTo:
                if (Close(position, EndDis))
                {
                    StartStay();
                }

                break;
            case WorkCdt.Wait:
                Stay();
                break;
            case WorkCdt.WaitAni:
                // StepOffDone switches the agent on when the step back ends; until then a new
                // destination could not be walked to.
                if (AgentOn)
                {
                    workCdt = WorkCdt.WalkFind;
                }

                break;
            case WorkCdt.WalkGet:
                if (Close(position, EndDis))
                {
                    workCdt = WorkCdt.WalkGetEnd;
                }

                break;
            case WorkCdt.WalkGetEnd:
                WalkGetEnd();
                break;
            case WorkCdt.WalkEnd:
                if (Close(position, startPoint.Position))
                {
                    // Set before completing, and followed by a return, because completing may
                    // clear this view; nothing after it may send the agent anywhere.
                    workCdt = WorkCdt.None;
                    ProductInfo?.Complete();
                    return;
                }

                break;
        }

        // The destination is renewed each tick, so a state that changed EndDis takes effect at
        // once. While the agent is off for putting down or working, this is skipped.
        if (AgentOn && workCdt != WorkCdt.None)
        {
            navMeshAgent!.SetDestination(EndDis);
            SendHomeIfLost();
        }
    }

    private void WalkStart(Vector3 position)
    {
        if (targetPoint is null)
        {
            return;
        }

        var arrival = targetPoint.Position;
        if (Vector3.Distance(position, arrival) < LightDistance)
        {
            // Repeated at each tick spent within the light distance, the arrival tick included, so
            // both calls have to bear repetition.
            floorView?.ChangeGlassLight(true);
            Send.SendMsg(SendType.ShowHand);
        }

        if (!Close(position, arrival))
        {
            return;
        }

        var stage = GetWorkNum();
        // The upper bound is exclusive: stage 2 gives one or two spots, stages 3 to 5 give one to
        // three.
        var spots = stage == 1 ? 1 : stage == 2 ? RandomSource.Range(1, 3) : RandomSource.Range(1, 4);
        workFindTimesMax = spots;
        // Seconds per stay, chosen so that a visit has six in total: 1 * 6, 2 * 3 or 3 * 2.
        WaitTimes = spots switch
        {
            1 => 6,
            2 => 3,
            _ => 2,
        };

        if (Carried == 0)
        {
            workCdt = WorkCdt.WalkFind;
            return;
        }

        putTimes = 0;
        // Without a put position the goal is the arrival point, where the worker already is, so
        // the next tick goes straight on.
        EndDis = floorView?.PutPosition?.Position ?? arrival;
        workCdt = WorkCdt.WalkPutTo;
    }

    private void WalkPut()
    {
        if (navMeshAgent is not null)
        {
            // The agent must be off while the transform is set by hand; WalkPutEnd switches it on
            // again.
            navMeshAgent.Enabled = false;
        }

        if (floorView?.PutPosition is { } put)
        {
            Trans.Position = put.Position;
            Trans.Rotation = put.Rotation;
        }

        // Item 2 sits at index 1 and item 1 at index 0. Only item 1 also plays the animation on
        // the worker itself.
        if (Carried == 2)
        {
            BagAnimator(1)?.Play("Put");
        }
        else if (Carried == 1)
        {
            Ani?.Play("Put");
            BagAnimator(0)?.Play("Put");
        }

        workCdt = WorkCdt.WalkPutEnd;
    }

    private void WalkPutEnd()
    {
        if (putTimes < putTimesMax)
        {
            putTimes++;
            return;
        }

        if (Carried == 2)
        {
            // Layer 1 is the pose for carrying the second item high, so its weight drops together
            // with the item and returns in WalkGetEnd.
            Ani?.SetLayerWeight(1, 0f);
            ShowBag(1, false);
            ShowPutObject(1, true);
        }
        else if (Carried == 1)
        {
            ShowBag(0, false);
            ShowPutObject(0, true);
        }

        putTimes = 0;
        if (navMeshAgent is not null)
        {
            navMeshAgent.Enabled = true;
        }

        workCdt = WorkCdt.WalkFind;
    }

    private void WalkFind()
    {
        if (workFindTimes < workFindTimesMax)
        {
            // Drawn anew for each visit, so the same kind can come up twice in a row.
            houseWorkCdt = GetWorkCdt();
            workFindTimes++;
            EndDis = (floorView?.GetWorkPos(houseWorkCdt) ?? targetPoint)?.Position ?? Trans.Position;
            workCdt = WorkCdt.WalkTo;
            return;
        }

        floorView?.ChangeGlassLight(false);
        // Reset here so that the next product on this reused view starts counting from zero.
        workFindTimes = 0;
        if (Carried == 0)
        {
            EndDis = startPoint.Position;
            workCdt = WorkCdt.WalkEnd;
        }
        else
        {
            // Without a put position the worker counts as arrived where it stands and picks its
            // load up there.
            EndDis = floorView?.PutPosition?.Position ?? Trans.Position;
            workCdt = WorkCdt.WalkGet;
        }
    }

    private void StartStay()
    {
        workCdt = WorkCdt.Wait;
        WaitTimeNow = 0;
        rollTween?.Kill();
        var fill = floorView?.ProgressFill;
        if (fill is not null)
        {
            fill.FillAmount = 0f;
        }

        rollFill = fill;
        // Runs for the stay plus the step to the stand point: 6.5 seconds for a WaitTimes of 6.
        rollTween = Tweens.Number(0f, 1f, aniOffset + WaitTimes, fillRoll, rollTween).SetEase(Ease.Linear);
        floorView?.ProgressBar?.SceneObject.SetActive(true);
    }

    private void Stay()
    {
        if (WaitTimeNow < WaitTimes * 5)
        {
            WaitTimeNow++;
            // The first counted tick starts the activity, so it begins once per stay, one tick
            // after arrival.
            if (WaitTimeNow == 1)
            {
                BeginActivity();
            }

            return;
        }

        EndPoses();
        playerCtrl?.TranShadow?.SceneObject.SetActive(true);
        var spot = floorView?.GetWorkPos(houseWorkCdt) ?? targetPoint;
        KillStepTweens();
        if (spot is not null)
        {
            stepMove = Trans.MoveTo(spot.Position, aniOffset, stepMove);
            // The turn's end, not the move's, switches the agent on; both last aniOffset seconds.
            TurnTo(spot.Rotation, aniOffset).OnComplete(stepOffDone);
        }
        else
        {
            StepOffDone();
        }

        // Called once per stay, so a product earns one to three times depending on the spots
        // drawn.
        ProductInfo?.AddCoin();
        floorView?.ProgressBar?.SceneObject.SetActive(false);
        WaitTimeNow = 0;
        workCdt = WorkCdt.WaitAni;
    }

    private void BeginActivity()
    {
        if (navMeshAgent is not null)
        {
            navMeshAgent.Enabled = false;
        }

        var stand = floorView?.GetWorkFinalPos(houseWorkCdt);
        KillStepTweens();
        if (stand is not null)
        {
            stepMove = Trans.MoveTo(stand.Position, aniOffset, stepMove);
            TurnTo(stand.Rotation, aniOffset);
        }

        var kind = WorkSpotKinds.Of(houseWorkCdt);
        ShowEffect(kind, WaitTimes);
        if (kind.Pose is { } pose)
        {
            Ani?.SetBool(pose, true);
        }

        playerCtrl?.TranShadow?.SceneObject.SetActive(false);
    }

    private void StepOffDone()
    {
        if (navMeshAgent is null || ProductInfo is null)
        {
            return;
        }

        navMeshAgent.Enabled = true;
        // The tween moved the transform while the agent was off, so the agent is put where the
        // worker now stands.
        navMeshAgent.Warp(Trans.Position);
    }

    private void WalkGetEnd()
    {
        if (Carried == 2)
        {
            Ani?.SetLayerWeight(1, 1f);
            ShowBag(1, true);
            ShowPutObject(1, false);
        }
        else if (Carried == 1)
        {
            ShowBag(0, true);
            ShowPutObject(0, false);
        }

        EndDis = startPoint.Position;
        workCdt = WorkCdt.WalkEnd;
    }

    /// <summary>
    /// A worker with no way to where it is going (a floor whose stairs are missing, a spot off the
    /// floor) goes back to the entrance and finishes there, so its product never hangs.
    /// </summary>
    private void SendHomeIfLost()
    {
        var agent = navMeshAgent!;
        // A worker crossing a link is left alone; its path is judged again once it is across.
        if (agent.IsOnOffMeshLink)
        {
            return;
        }

        // A partial path is accepted when it ends within CloseDistance of the goal, since that
        // already counts as arriving: an end 0.8 away is fine, one 1.0 away is not.
        var lost = agent.PathStatus == NavMeshPathStatus.PathInvalid
            || (agent.PathStatus == NavMeshPathStatus.PathPartial && Vector3.Distance(agent.PathEnd, EndDis) >= CloseDistance);
        if (!lost)
        {
            return;
        }

        Log.Warning($"{ItemGO.Name}: no way to {EndDis} in state {workCdt}; sent back to the entrance");
        floorView?.ChangeGlassLight(false);
        agent.Warp(startPoint.Position);
        Trans.Position = startPoint.Position;
        EndDis = startPoint.Position;
        // The worker now stands at the entrance, so the next tick completes the product; stays not
        // yet finished earn nothing.
        workCdt = WorkCdt.WalkEnd;
    }

    private void EndPoses()
    {
        // By index: a foreach over the read-only list would box its enumerator at every step.
        var poses = WorkSpotKinds.Poses;
        for (var i = 0; i < poses.Count; i++)
        {
            Ani?.SetBool(poses[i], false);
        }
    }

    private void ShowEffect(WorkSpotKind kind, float time)
    {
        if (kind.Effect is not { } name || floorView?.GetEffectPoint(kind.Kind) is not { } point)
        {
            return;
        }

        var go = ObjectPool.Instance.Get("Model/Fx", name, false);
        if (go is null)
        {
            return;
        }

        go.Transform.Position = point.Position;
        go.Transform.Rotation = point.Rotation;
        if (go.GetComponent<FxCtrl>() is not { } fx)
        {
            Log.Error($"{name}: the effect has no FxCtrl");
            // Nothing on the object would return it to the pool after playing, so it goes back
            // here.
            ObjectPool.Instance.Recycle(go, true);
            return;
        }

        fx.PlayThenRecycle(time);
    }

    /// <summary>
    /// 0 is nothing, 1 the first item, 2 the second; a worker without a controller counts as
    /// carrying nothing.
    /// </summary>
    private int Carried => playerCtrl?.bh ?? 0;

    private Animator? BagAnimator(int index) => playerCtrl is { } p && index < p.aniBag.Count ? p.aniBag[index] : null;

    private void ShowBag(int index, bool show)
    {
        if (playerCtrl is { } p && index < p.transBag.Count)
        {
            p.transBag[index].SceneObject.SetActive(show);
        }
    }

    private void ShowPutObject(int index, bool show)
    {
        if (floorView is not null && index < floorView.PutObjects.Count)
        {
            floorView.PutObjects[index].SceneObject.SetActive(show);
        }
    }

    /// <summary>Turns from where the worker faces now; the turn belongs to no object, as the walk's own moves do.</summary>
    private Tween TurnTo(Quaternion target, float duration)
    {
        // Taken at the call, so a turn that replaces an interrupted one continues from the angle
        // reached without a jump.
        turnFrom = Trans.Rotation;
        turnTo = target;
        stepTurn = Tweens.Number(0f, 1f, duration, turn, stepTurn);
        return stepTurn;
    }

    private void KillStepTweens()
    {
        stepMove?.Kill();
        stepTurn?.Kill();
    }

    private static bool Close(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < CloseDistance;
}
