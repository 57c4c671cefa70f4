using BenchmarkDotNet.Attributes;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Storage;

namespace Stackville.Benchmarks;

/// <summary>
/// What the preferences store costs the frame thread. The writer thread commits to a real file
/// meanwhile; a frame's own cost of handing off is the frame benchmark minus setting the keys.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private readonly string[] keys = Enumerable.Range(0, 100).Select(i => $"Factory_FACTORY_COIN_KEY{i}").ToArray();
    private readonly string[] texts = ["1234567.5", "1234568.25"];
    private string folder = string.Empty;
    private PreferencesStore store = PreferencesStore.InMemory();
    private int counter;

    [GlobalSetup]
    public void OpenStore()
    {
        Log.SetSinks();
        folder = Directory.CreateTempSubdirectory("stackville-bench-").FullName;
        store = PreferencesStore.Open(Path.Combine(folder, "preferences.db"));
    }

    [GlobalCleanup]
    public void CloseStore()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt("CountMinute", ++counter);

    [Benchmark]
    public void SetString() => store.SetString("Gold", texts[++counter & 1]);

    [Benchmark]
    public void EndFrameWithNothingChanged() => store.EndFrame();

    /// <summary>Setting the keys alone, to subtract from <see cref="FrameWithChangedKeys"/>.</summary>
    [Benchmark]
    [Arguments(1)]
    [Arguments(10)]
    [Arguments(100)]
    public void SetKeysWithoutEndFrame(int changedKeys) => SetKeys(changedKeys);

    [Benchmark]
    [Arguments(1)]
    [Arguments(10)]
    [Arguments(100)]
    public void FrameWithChangedKeys(int changedKeys)
    {
        SetKeys(changedKeys);
        store.EndFrame();
    }

    private void SetKeys(int count)
    {
        var value = ++counter;
        for (var i = 0; i < count; i++)
        {
            store.SetInt(keys[i], value);
        }
    }
}
