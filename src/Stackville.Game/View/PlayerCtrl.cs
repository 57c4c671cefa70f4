using System.Numerics;
using Stackville.Engine.Animation;
using Stackville.Engine.Navigation;
using Stackville.Engine.Randomness;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;

namespace SampleView;

/// <summary>
/// The worker object's own part: its navigation agent and link crossing, what it carries (nothing,
/// the first item or the second, carried high with layer 1 of its animator), the walk animation's
/// "speed" sampled from how far it moved, the boost's speed and trail, and the hurry after a tap.
/// </summary>
public sealed class PlayerCtrl : Component
{
    public const float SampleTime = 0.1f;

    /// <summary>Distance in one sample that counts as a full walk (3.5 units a second).</summary>
    public const float FullStride = 0.35f;

    public int bh;

    /// <summary>The child paths of the carried items, set in the template (at least two).</summary>
    public string[] bagPaths = [];

    public readonly List<Transform> transBag = [];
    public readonly List<Animator?> aniBag = [];
    public Animator? ani;
    public Transform? TranShadow;
    public Transform? transTrail;
    public NavMeshAgent? navMeshAgent;
    public AgentLinkMover? agentLinkMover;
    public Routine? linkRoutine;

    public float InitSpeed = 3.5f;
    public float extendSpeed = 1f;
    public bool doubleSpeed;
    public float doubleSpeedTime;
    public float doubleSpeedTimeMax = 1f;

    public float nowtime;
    public Vector3 LastPos;
    public Vector3 NowPos;
    public float startSpeed;

    private readonly BroadcastCallBack onBoostChange;
    private bool boostOpen;

    public PlayerCtrl() => onBoostChange = OnBoostChange;

    /// <summary>Whether the trail shows: while the speed boost runs, and while a tapped worker hurries.</summary>
    public bool TrailShown => transTrail?.SceneObject.ActiveSelf == true;

    /// <summary>One-time set-up; nothing when it ran already.</summary>
    public void OnStart()
    {
        if (navMeshAgent is not null)
        {
            return;
        }

        transBag.Clear();
        aniBag.Clear();
        foreach (var path in bagPaths)
        {
            if (Util.GetChildControl<Transform>(this, path) is { } item)
            {
                transBag.Add(item);
                aniBag.Add(item.SceneObject.GetComponent<Animator>());
            }
        }

        navMeshAgent = GetComponent<NavMeshAgent>() ?? AddComponent<NavMeshAgent>();
        navMeshAgent.Radius = 0.2f;
        navMeshAgent.AngularSpeed = 240f;
        navMeshAgent.AutoTraverseOffMeshLink = false;
        TranShadow = Util.GetChildControl<Transform>(this, "shadow");
        transTrail = Util.GetChildControl<Transform>(this, "FX_Trail");
        LastPos = NowPos = Transform.Position;
        agentLinkMover = GetComponent<AgentLinkMover>() ?? AddComponent<AgentLinkMover>();
        Send.RegisterMsg(SendType.SpeedBoostOpen, onBoostChange);

        // A worker that arrives while the boost already runs hurries and trails like the others.
        ApplyBoost(FactoryMgr.Instance.BoostOpen);
    }

    /// <summary>Picks what the worker carries this time and starts its link crossing afresh.</summary>
    public void RefreshView()
    {
        bh = RandomSource.Range(0, 3);
        SetItem(0, bh == 1);
        SetItem(1, bh == 2);
        for (var i = 2; i < transBag.Count; i++)
        {
            SetItem(i, false);
        }

        ani?.SetLayerWeight(1, bh == 2 ? 1f : 0f);
        if (navMeshAgent is not null)
        {
            navMeshAgent.Speed = GetSpeed();
        }

        doubleSpeed = false;
        doubleSpeedTime = 0f;
        if (agentLinkMover is not null)
        {
            // The same loop on the same handle at every walk in; the run before stops first.
            linkRoutine = agentLinkMover.RunOn(CoDelegator.Instance);
        }
        else if (linkRoutine is not null)
        {
            CoDelegator.StopCoroutine(linkRoutine);
            linkRoutine = null;
        }
    }

    /// <summary>The worker's number on its floor decides who gives way: floor n's workers get n + 50.</summary>
    public void SetFloorID(int floorID)
    {
        if (navMeshAgent is not null)
        {
            navMeshAgent.AvoidancePriority = floorID + 50;
        }
    }

    public void OnBoostChange(object[] _objs)
    {
        if (Payload.TryRead(_objs, 0, SendType.SpeedBoostOpen, out bool open))
        {
            ApplyBoost(open);
        }
    }

    public float GetSpeed() => extendSpeed * InitSpeed;

    /// <summary>A tap on the worker: twice its speed for a second.</summary>
    public void DoubleSpeed()
    {
        if (navMeshAgent is not null)
        {
            navMeshAgent.Speed = extendSpeed * InitSpeed * 2f;
        }

        doubleSpeed = true;
        doubleSpeedTime = 0f;
        ShowTrail();
    }

    protected override void Update()
    {
        nowtime += Time.DeltaTime;
        if (nowtime >= SampleTime)
        {
            nowtime = 0f;
            NowPos = Transform.Position;
            var stride = Vector3.Distance(NowPos, LastPos) / FullStride;
            var speed = Math.Min(1f, stride);
            LastPos = NowPos;
            if (speed != startSpeed)
            {
                startSpeed = speed;
                ani?.SetFloat("speed", speed);
            }

            // Faster than a walk (boosted, hurried), the legs keep up instead of sliding.
            if (ani is not null)
            {
                ani.Speed = Math.Clamp(stride, 1f, 3f);
            }
        }

        if (doubleSpeed)
        {
            doubleSpeedTime += Time.DeltaTime;
            if (doubleSpeedTime >= doubleSpeedTimeMax)
            {
                if (navMeshAgent is not null)
                {
                    navMeshAgent.Speed = extendSpeed * InitSpeed;
                }

                doubleSpeed = false;
                ShowTrail();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (navMeshAgent is not null)
        {
            Send.UnregisterMsg(SendType.SpeedBoostOpen, onBoostChange);
        }

        if (linkRoutine is not null)
        {
            CoDelegator.StopCoroutine(linkRoutine);
        }
    }

    private void ApplyBoost(bool open)
    {
        extendSpeed = open ? 2f : 1f;
        boostOpen = open;
        ShowTrail();
    }

    private void ShowTrail() => transTrail?.SceneObject.SetActive(boostOpen || doubleSpeed);

    private void SetItem(int index, bool show)
    {
        if (index < transBag.Count)
        {
            transBag[index].SceneObject.SetActive(show);
        }
    }
}
