using System.Collections;
using System.Globalization;
using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>
/// The first component of the game: it sets the culture, starts the start-up routine, drives the
/// model and the views every frame, and saves when the player leaves.
/// </summary>
public sealed class Launch : SingletonComponent<Launch>
{
    protected override bool ChecksForDuplicate => false;

    protected override void Awake()
    {
        Log.Info(" Launch Awake Begin......");
        Log.Info(" PellFrameWork Version:0.1.5");
        Log.Info(" Factory Version:1.1.3");

        var english = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = english;
        CultureInfo.DefaultThreadCurrentUICulture = english;
        CultureInfo.CurrentCulture = english;
        CultureInfo.CurrentUICulture = english;

        Util.AddMissingComponent<CoDelegator>(SceneObject);
        Util.AddMissingComponent<SoundMgr>(SceneObject);
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start() => CoDelegator.Coroutine(InitClient());

    public IEnumerator InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        yield return CoDelegator.Coroutine(RefDataMgr.Instance.Init());
        InitLogic();
    }

    /// <summary>Initialises every manager once, in the order the economy depends on.</summary>
    public void InitLogic()
    {
        SettingsMgr.Instance.Init();
        StatsMgr.Instance.Init();
        ObjectPool.Instance.Init();
        BattleMgr.Instance.Init();
        GradeMgr.Instance.Init();
        CurrencyMgr.Instance.Init();
        MissionMgr.Instance.Init();
        CEOMgr.Instance.Init();
        UpgradeMgr.Instance.Init();
        AchievementMgr.Instance.Init();
        BoostMgr.Instance.Init();
        TaskMgr.Instance.Init();
        SignMgr.Instance.Init();
        ShopMgr.Instance.Init();
        SpinMgr.Instance.Init();
        OfflineMgr.Instance.Init();
        FactoryMgr.Instance.Init();
        RateMgr.Instance.Init();
        TimeMgr.Instance.Init();
        TipMgr.Instance.Init();
        BackupMgr.Instance.BackUpOnFirstStartOfDay();
        InitView();
        GameStateMgr.Instance.SwitchState(GameState.Main);
    }

    public void InitView()
    {
        SampleView.FactoryViewMgr.Instance.Init();
        SampleView.CameraViewMgr.Instance.Init();
    }

    protected override void Update()
    {
        TimeMgr.Instance.Update();
        BackupMgr.Instance.Update();
        SaveTransferMgr.Instance.Update();
        if (BattleMgr.Instance.state != BattleState.Game)
        {
            return;
        }

        StatsMgr.Instance.Update();
        OfflineMgr.Instance.Update();
        FactoryMgr.Instance.Update();
        BoostMgr.Instance.Update();
        TipMgr.Instance.Update();
        UpdateView();
    }

    public void UpdateView()
    {
        SampleView.FactoryViewMgr.Instance.Update();
        SampleView.CameraViewMgr.Instance.Update();
    }

    public void SaveData() => Send.SendMsg(SendType.SaveGame, []);

    protected override void OnApplicationQuit()
    {
        OfflineMgr.Instance.OnPause(true);
        SaveData();
    }

    /// <summary>
    /// On the desktop the game runs on behind other windows, so losing focus is no time away: every
    /// second in the background is simulated, and paying it again on return would pay it twice.
    /// Losing focus saves and marks the moment (a game killed in the background is paid from there).
    /// </summary>
    protected override void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            OfflineMgr.Instance.OnPause(true);
            SaveData();
        }
    }
}
