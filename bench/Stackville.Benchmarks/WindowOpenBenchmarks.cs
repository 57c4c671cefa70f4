using BenchmarkDotNet.Attributes;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Engine.Tweening;
using Stackville.Game;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Benchmarks;

/// <summary>
/// The largest windows of the game over the whole started game, headless (the CPU side: model,
/// views, UI layout and the walk that issues every draw): a press that opens the window up to the
/// end of the first frame it is drawn in, on its first opening (built from its template) and when
/// opened again, and then a steady frame with it open.
/// </summary>
[MemoryDiagnoser]
public class WindowOpenBenchmarks
{
    private HeadlessHost host = null!;
    private string name = null!;

    [Params(nameof(UpgradeWindow), nameof(ShopWindow), nameof(SignWindow))]
    public string Window { get; set; } = nameof(UpgradeWindow);

    [GlobalSetup]
    public void Setup()
    {
        SingletonRegistry.ResetAll();
        Preferences.Current = PreferencesStore.InMemory();
        Log.SetSinks();
        host = new HeadlessHost();
        StartScene.Build();
        if (!host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 600))
        {
            throw new InvalidOperationException("the game did not start");
        }

        // A building that earns, so the shop's and the wheel's amounts are real.
        FactoryMgr.Instance.GetCurrentFactory()!.FloorDic.Values.First().UpgradeSuccess();
        CurrencyMgr.Instance.Gold = 1e9;
        CurrencyMgr.Instance.Diamond = 500;
        name = Window;
        Open();
        Close();
    }

    [IterationSetup(Target = nameof(FirstOpen))]
    public void Forget()
    {
        if (WindowMgr.Instance.allList.Remove(name, out var window) && window is not null)
        {
            SceneObject.Destroy(window.SceneObject);
        }

        host.Step();
    }

    [IterationCleanup(Targets = [nameof(FirstOpen), nameof(Reopen)])]
    public void Close()
    {
        WindowMgr.Instance.CloseWindow(name);
        Tweens.KillAll(complete: true);
        host.Step();
    }

    [IterationSetup(Target = nameof(SteadyFrame))]
    public void OpenForSteadyFrame()
    {
        Open();
        host.Step(30);
    }

    [IterationCleanup(Target = nameof(SteadyFrame))]
    public void CloseAfterSteadyFrame() => Close();

    /// <summary>The window built from its (parsed) template, filled, and drawn once.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int FirstOpen() => Open();

    [Benchmark]
    [InvocationCount(1)]
    public int Reopen() => Open();

    [Benchmark]
    [InvocationCount(32)]
    public int SteadyFrame()
    {
        host.Step();
        return host.Render.QuadsDrawn;
    }

    private int Open()
    {
        WindowMgr.Instance.OpenWindow(name);
        host.Step();
        return host.Render.QuadsDrawn;
    }
}
