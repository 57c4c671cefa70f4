/*
 * Pins down the delivery rules of the static message bus that the managers talk through:
 * registration, removal, order, nesting and failure. Handlers write to a shared list of calls, so
 * each test reads the order of delivery from it. A Listener serves where a test needs a handler
 * that can be removed again, while lambdas do where it is never removed.
 */
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Framework;

[Collection("Game")]
public sealed class BusTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void SameHandlerRegistersOnceAndTwoTargetsCountTwice()
    {
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        Send.RegisterMsg(SendType.GoldChange, a.On);
        // Each use of a.On makes a new delegate, but delegates with the same target and method are
        // equal, so this one is recognised as already registered. b.On has another target and
        // counts separately.
        Send.RegisterMsg(SendType.GoldChange, a.On);
        Send.RegisterMsg(SendType.GoldChange, b.On);

        Send.SendMsg(SendType.GoldChange, [1.0]);
        Send.UnregisterMsg(SendType.GoldChange, a.On);
        Send.SendMsg(SendType.GoldChange, [2.0]);

        Assert.Equal(["a 1", "b 1", "b 2"], calls);
    }

    [Fact]
    public void UnknownKindsAndStrangersAreSilent()
    {
        var a = new Listener("a", calls);
        // Removing a handler from a kind that has none must not throw, nor must sending to it.
        Send.UnregisterMsg(SendType.SaveGame, a.On);
        Send.SendMsg(SendType.SaveGame, []);
        Send.RegisterMsg(SendType.SaveGame, a.On);
        Send.UnregisterMsg(SendType.SaveGame, a.On);
        Send.SendMsg(SendType.SaveGame, []);
        Assert.Empty(calls);
    }

    [Fact]
    public void DispatchWalksASnapshot()
    {
        var late = new Listener("late", calls);
        var added = new Listener("added", calls);
        void First(object[] _)
        {
            calls.Add("first");
            // The list changes in the middle of a dispatch: one handler that is still waiting is
            // removed and a new one is added.
            Send.UnregisterMsg(SendType.FloorUpgrade, late.On);
            Send.RegisterMsg(SendType.FloorUpgrade, added.On);
        }

        Send.RegisterMsg(SendType.FloorUpgrade, First);
        Send.RegisterMsg(SendType.FloorUpgrade, late.On);

        Send.SendMsg(SendType.FloorUpgrade, [1]);
        // The running dispatch keeps the handlers it started with, so the removed one is still
        // called and the added one is not; the next message sees the change.
        Assert.Equal(["first", "late 1"], calls);

        calls.Clear();
        Send.SendMsg(SendType.FloorUpgrade, [2]);
        Assert.Equal(["first", "added 2"], calls);
    }

    [Fact]
    public void NestedMessagesAreDeliveredBeforeTheOuterDispatchGoesOn()
    {
        Send.RegisterMsg(SendType.GoldChange, _ =>
        {
            calls.Add("gold 1");
            // A send is a plain nested call and not queued, so its handlers finish before the
            // second gold handler runs.
            Send.SendMsg(SendType.DiamondChange, []);
        });
        Send.RegisterMsg(SendType.GoldChange, _ => calls.Add("gold 2"));
        Send.RegisterMsg(SendType.DiamondChange, _ => calls.Add("diamond"));

        Send.SendMsg(SendType.GoldChange, []);

        Assert.Equal(["gold 1", "diamond", "gold 2"], calls);
    }

    [Fact]
    public void AThrowingHandlerStopsTheDispatchAndReachesTheSender()
    {
        Send.RegisterMsg(SendType.GoldChange, _ => throw new InvalidOperationException("bad payload"));
        Send.RegisterMsg(SendType.GoldChange, _ => calls.Add("after"));

        // The exception is not caught by the bus, and handlers registered later are skipped.
        Assert.Throws<InvalidOperationException>(() => Send.SendMsg(SendType.GoldChange, []));
        Assert.Empty(calls);
    }

    [Fact]
    public void TheCatalogueHasSeventyNumberedKinds()
    {
        var values = Enum.GetValues<SendType>().Select(v => (int)v).ToArray();
        // GetValues returns the values in ascending order, so this comparison finds a gap, a
        // duplicate or an added kind.
        Assert.Equal(Enumerable.Range(1, 70), values);
        Assert.Equal(SendType.SignChane, (SendType)3);
        Assert.Equal(SendType.SaveGame, (SendType)44);
    }

    private sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// Only the first payload value is written, and a double such as 1.0 prints as 1.
        /// </summary>
        public void On(object[] objs) => calls.Add(objs.Length == 0 ? name : $"{name} {objs[0]}");
    }
}
