using BenchmarkDotNet.Attributes;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>
/// One message through the bus to 1 or 10 handlers: the dispatch alone (no payload, or a payload
/// array the sender keeps), and a send with a new array and box made at the call — what a sender
/// pays on top for a fresh double.
/// </summary>
[MemoryDiagnoser]
public class BusBenchmarks
{
    private readonly object[] payload = [1500.0];
    private int received;

    [Params(1, 10)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        SingletonRegistry.ResetAll();
        for (var i = 0; i < Handlers; i++)
        {
            var listener = new Listener(this);
            Send.RegisterMsg(SendType.GoldChange, listener.On);
        }
    }

    [Benchmark]
    public int NoPayload()
    {
        Send.SendMsg(SendType.GoldChange);
        return received;
    }

    [Benchmark(Baseline = true)]
    public int KeptPayload()
    {
        Send.SendMsg(SendType.GoldChange, payload);
        return received;
    }

    [Benchmark]
    public int NewArrayAndBoxAtTheCall()
    {
        Send.SendMsg(SendType.GoldChange, [1500.0]);
        return received;
    }

    private sealed class Listener(BusBenchmarks owner)
    {
        public void On(object[] objs) => owner.received++;
    }
}
