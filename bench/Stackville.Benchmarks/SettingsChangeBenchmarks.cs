using BenchmarkDotNet.Attributes;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;
using Stackville.Game;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Hud;
using Stackville.Game.UI;

namespace Stackville.Benchmarks;

/// <summary>
/// What a player waits for after picking another notation or text size in the settings: the whole
/// game headless on the shipped tables, every column of the main screen full, the settings window
/// open over it; one frame (update, layout and draw submission) after the change, against a frame
/// with no change. A new notation rewrites every amount; a new text size lays every screen text out again.
/// </summary>
[MemoryDiagnoser]
public class SettingsChangeBenchmarks
{
    private HeadlessHost host = null!;
    private bool flipped;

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
        WindowMgr.Instance.OpenWindow<SettingsWindow>();
        host.RunFor(3f);
    }

    [Benchmark(Baseline = true)]
    public void NextFrame() => host.Step();

    [Benchmark]
    public void NotationChangeAndNextFrame()
    {
        flipped = !flipped;
        SettingsMgr.Instance.Notation = flipped ? NumberNotation.Scientific : NumberNotation.Suffixes;
        host.Step();
    }

    [Benchmark]
    public void TextSizeChangeAndNextFrame()
    {
        flipped = !flipped;
        SettingsMgr.Instance.TextSize = flipped ? 130 : 100;
        host.Step();
    }
}
