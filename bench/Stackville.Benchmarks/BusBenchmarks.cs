using BenchmarkDotNet.Attributes;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>One message through the bus to 1 or 10 handlers: the snapshot copy and the boxed payload.</summary>
[MemoryDiagnoser]
public class BusBenchmarks
{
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
    public int SendMsg()
    {
        Send.SendMsg(SendType.GoldChange, [1500.0]);
        return received;
    }

    private sealed class Listener(BusBenchmarks owner)
    {
        public void On(object[] objs) => owner.received++;
    }
}
