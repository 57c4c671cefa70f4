using System.Collections;
using System.Globalization;
using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>
/// The first component of the game: it sets the culture, starts the start-up routine, drives the
/// model and the views every frame, and saves once a second of play and when the player leaves.
/// </summary>
public sealed class Launch : SingletonComponent<Launch>
{
    /// <summary>Logged once the first frame with the world in it has been drawn: how long a player waits at start.</summary>
    public const string WorldShownMessage = "Stackville world on screen";

    private bool worldShown;
    private int viewsBuiltFrame = int.MaxValue;

    private long lastSavedSecond;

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

    /// <summary>Frames a start-up may take before the loading window is worth showing.</summary>
    internal const int FramesBeforeLoadingWindow = 2;

    /// <summary>The start-up's table load; tests slow it down to see the loading window.</summary>
    internal Func<IEnumerator> TableLoad { get; set; } = () => RefDataMgr.Instance.Init();

    /// <summary>
    /// Loads the tables, then starts the managers and the views. The tables usually load within the
    /// first frame, which then draws the world; only a load still running after a frame or two
    /// brings up the loading window, so a quick start never flashes it.
    /// </summary>
    public IEnumerator InitClient()
    {
        RefDataMgr.Instance.InitBasic();
        var tables = CoDelegator.Coroutine(TableLoad());
        for (var frame = 0; tables.IsRunning && frame < FramesBeforeLoadingWindow; frame++)
        {
            yield return null;
        }

        if (tables.IsRunning)
        {
            GameStateMgr.Instance.SwitchState(GameState.Loading);
            yield return tables;
        }

        InitLogic();
    }

    /// <summary>Initialises every manager once, in the order the economy depends on; a step that fails is named and passed over.</summary>
    public void InitLogic()
    {
        StartupStep.Run("SettingsMgr", SettingsMgr.Instance.Init);
        StartupStep.Run("StatsMgr", StatsMgr.Instance.Init);
        StartupStep.Run("ObjectPool", ObjectPool.Instance.Init);
        StartupStep.Run("BattleMgr", BattleMgr.Instance.Init);
        StartupStep.Run("GradeMgr", GradeMgr.Instance.Init);
        StartupStep.Run("CurrencyMgr", CurrencyMgr.Instance.Init);
        StartupStep.Run("MissionMgr", MissionMgr.Instance.Init);
        StartupStep.Run("CEOMgr", CEOMgr.Instance.Init);
        StartupStep.Run("UpgradeMgr", UpgradeMgr.Instance.Init);
        StartupStep.Run("AchievementMgr", AchievementMgr.Instance.Init);
        StartupStep.Run("BoostMgr", BoostMgr.Instance.Init);
        StartupStep.Run("TaskMgr", TaskMgr.Instance.Init);
        StartupStep.Run("SignMgr", SignMgr.Instance.Init);
        StartupStep.Run("ShopMgr", ShopMgr.Instance.Init);
        StartupStep.Run("SpinMgr", SpinMgr.Instance.Init);
        StartupStep.Run("OfflineMgr", OfflineMgr.Instance.Init);
        StartupStep.Run("FactoryMgr", FactoryMgr.Instance.Init);
        StartupStep.Run("RateMgr", RateMgr.Instance.Init);
        StartupStep.Run("TimeMgr", TimeMgr.Instance.Init);
        StartupStep.Run("TipMgr", TipMgr.Instance.Init);
        StartupStep.Run("BackupMgr", BackupMgr.Instance.BackUpOnFirstStartOfDay);
        InitView();
        GameStateMgr.Instance.SwitchState(GameState.Main);
    }

    public void InitView()
    {
        viewsBuiltFrame = Math.Min(viewsBuiltFrame, Time.FrameCount);
        StartupStep.Run("FactoryViewMgr", SampleView.FactoryViewMgr.Instance.Init);
        StartupStep.Run("CameraViewMgr", SampleView.CameraViewMgr.Instance.Init);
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

        // The frame that built the views has drawn them once a later frame begins.
        if (!worldShown && Time.FrameCount > viewsBuiltFrame)
        {
            worldShown = true;
            Log.Info(WorldShownMessage);
        }

        StatsMgr.Instance.Update();
        OfflineMgr.Instance.Update();
        FactoryMgr.Instance.Update();
        BoostMgr.Instance.Update();
        TipMgr.Instance.Update();
        SaveEverySecond();
        UpdateView();
    }

    /// <summary>
    /// Once a wall-clock second the uncollected cash, the boosts' marks and the time-away stamp are
    /// written as on leaving, so a killed game loses at most its last second and its next start pays
    /// only the time it really did not run. Once a second, not every frame: the cash changes nearly
    /// every frame, and a second's loss is what a player cannot tell from none.
    /// </summary>
    private void SaveEverySecond()
    {
        var now = TimeMgr.GetTimeStamp(true);
        if (now == lastSavedSecond)
        {
            return;
        }

        lastSavedSecond = now;
        OfflineMgr.Instance.OnPause(true);
        SaveData();
    }

    public void UpdateView()
    {
        SampleView.FactoryViewMgr.Instance.Update();
        SampleView.CameraViewMgr.Instance.Update();
    }

    public void SaveData() => Send.SendMsg(SendType.SaveGame);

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
