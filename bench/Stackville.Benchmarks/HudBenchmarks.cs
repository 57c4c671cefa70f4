using BenchmarkDotNet.Attributes;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;
using Stackville.Engine.UI;
using Stackville.Game;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Hud;
using Stackville.Game.UI;

namespace Stackville.Benchmarks;

/// <summary>
/// The main screen's cost per frame, with every column full: the whole game started headless on the
/// shipped tables, three managers hired, three tips offered, both timed bonuses and a boost running,
/// badges up and the flying bonus on screen. Measured apart: the HUD's own update (flying bonus,
/// timers, keys, the bar's counters), the timers' once-a-second refresh, the UI layout and hit test with the pointer
/// over the collect button, and the layout and draw submission through the headless backend.
/// </summary>
[MemoryDiagnoser]
public class HudBenchmarks
{
    private HeadlessHost host = null!;
    private UISystem system = null!;
    private UIRenderPass pass = null!;
    private MainWindow main = null!;
    private TopDataWindow bar = null!;
    private TimeProgressView boost = null!;
    private TimeProgressView auto = null!;

    [GlobalSetup]
    public void Setup()
    {
        SingletonRegistry.ResetAll();
        host = new HeadlessHost();
        Preferences.Current = PreferencesStore.InMemory();
        StartScene.Build();
        if (!host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, maxFrames: 600))
        {
            throw new InvalidOperationException("the game did not reach its main state");
        }

        HudFill.FillEveryColumn();
        host.RunFor(3f);
        main = MainWindow.Instance!;
        bar = TopDataWindow.Instance!;
        var timers = main.topPanelProxy!.timePanelProxy!;
        (boost, auto) = (timers.Boost!, timers.AutoCollect!);
        system = new UISystem();
        pass = new UIRenderPass();
        system.Tick();
        host.Input.PointerPosition = main.bottomPanelProxy!.btnCollect!.GetComponent<RectTransform>()!.GetScreenCenter();
        system.Tick();
    }

    [Benchmark]
    public bool HudUpdate()
    {
        main.Tick();
        bar.Tick();
        return main.isShowBtn;
    }

    /// <summary>What the timer column does once a second: both timers read their time left.</summary>
    [Benchmark]
    public string TimerRefresh()
    {
        boost.Refresh();
        auto.Refresh();
        return auto.txtTime!.Content;
    }

    [Benchmark]
    public bool LayoutAndHitTest()
    {
        system.Tick();
        return UISystem.IsPointerOverUI;
    }

    [Benchmark]
    public int LayoutAndDraw()
    {
        host.Render.BeginFrame();
        pass.Render(host.Render);
        host.Render.EndFrame();
        return host.Render.QuadsDrawn;
    }
}
