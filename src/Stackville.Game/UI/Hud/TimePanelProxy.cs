using Stackville.Engine.Scene;

namespace Stackville.Game.UI;

/// <summary>
/// The column of running timers (automatic collection and the speed boost): a timer shows while
/// its bonus runs and counts down once a second; the column is as tall as its shown timers.
/// </summary>
public sealed class TimePanelProxy : Component
{
    public TimeProgressView? AutoCollect;
    public TimeProgressView? Boost;
    public float curTime;
    public float refreshTime = 1f;
    public int activeCount;

    private HudColumn? column;
    private Subscriptions wiring = new();
    private bool wasActive;

    public void InitCtrl()
    {
        column = new HudColumn(SceneObject);
        AutoCollect = View("AutoCollect", FlyRewardType.AutoCollect);
        Boost = View("Boost", FlyRewardType.Boost);
        wiring = new Subscriptions()
            .On(SendType.AutoCollectOpen, OnAutoCollectOpen)
            .On(SendType.SpeedBoostOpen, OnSpeedBoostOpen);
    }

    public void SetData()
    {
        wiring.Wire();

        // Reopened while a bonus runs, the column shows it straight away.
        AutoCollect?.Show(FactoryMgr.Instance.AutoCollect);
        Boost?.Show(FactoryMgr.Instance.BoostOpen);
        curTime = 0f;
        FitHeight();
    }

    public void ClearData() => wiring.Unwire();

    /// <summary>Once a second, every shown timer reads its time left; after the column was hidden, at once.</summary>
    public void Tick()
    {
        var active = SceneObject.ActiveInHierarchy;
        if (!active)
        {
            wasActive = false;
            return;
        }

        curTime += Time.DeltaTime;
        if (curTime >= refreshTime || !wasActive)
        {
            curTime = 0f;
            RefreshShown();
        }

        wasActive = true;
    }

    private void RefreshShown()
    {
        if (AutoCollect is { IsShow: true })
        {
            AutoCollect.Refresh();
        }

        if (Boost is { IsShow: true })
        {
            Boost.Refresh();
        }
    }

    private void OnAutoCollectOpen(object[] objs) => ShowView(AutoCollect, objs, SendType.AutoCollectOpen);

    private void OnSpeedBoostOpen(object[] objs) => ShowView(Boost, objs, SendType.SpeedBoostOpen);

    private void ShowView(TimeProgressView? view, object[] objs, SendType kind)
    {
        view?.Show(Payload.Optional(objs, 0, kind, false));
        FitHeight();
    }

    private void FitHeight()
    {
        activeCount = (AutoCollect?.IsShow == true ? 1 : 0) + (Boost?.IsShow == true ? 1 : 0);
        column?.FitHeight(activeCount);
    }

    private TimeProgressView? View(string path, FlyRewardType type)
    {
        var view = HudPanel.On<TimeProgressView>(SceneObject, path);
        view?.InitCtrl(type);
        return view;
    }
}
