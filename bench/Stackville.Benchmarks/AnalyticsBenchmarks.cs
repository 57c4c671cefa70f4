using BenchmarkDotNet.Attributes;
using PellGames;
using Stackville.Engine.Diagnostics;

namespace Stackville.Benchmarks;

/// <summary>
/// What one analytics event costs the frame thread: queued for the writer thread, against
/// writing it to the SQLite file in the frame (one insert and one commit).
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private readonly AnalyticsEvent[] one = [new(DateTimeOffset.UnixEpoch, AnalyticsEventKind.Design, "ad_Total_Reward_Request", null)];
    private string folder = string.Empty;
    private AnalyticsEventLog events = null!;
    private AnalyticsDatabase direct = null!;

    [GlobalSetup]
    public void Open()
    {
        Log.SetSinks();
        folder = Directory.CreateTempSubdirectory("stackville-bench-").FullName;
        events = AnalyticsEventLog.Open(Path.Combine(folder, "queued.db"));
        direct = AnalyticsDatabase.Open(Path.Combine(folder, "direct.db"));
    }

    [GlobalCleanup]
    public void Close()
    {
        events.Dispose();
        direct.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void WrittenInTheFrame() => direct.Insert(one);

    [Benchmark]
    public void QueuedForTheWriter() => events.Record(AnalyticsEventKind.Design, "ad_Total_Reward_Request");
}
