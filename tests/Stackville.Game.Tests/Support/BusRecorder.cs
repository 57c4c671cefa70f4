using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

/// <summary>Records the messages of the given kinds, in the order they are posted.</summary>
internal sealed class BusRecorder
{
    public BusRecorder(params SendType[] kinds)
    {
        foreach (var kind in kinds)
        {
            Send.RegisterMsg(kind, payload => Messages.Add((kind, Copy(payload))));
        }
    }

    public List<(SendType Kind, object[] Payload)> Messages { get; } = [];

    public IEnumerable<SendType> Kinds => Messages.Select(m => m.Kind);

    public List<object[]> Of(SendType kind) => Messages.Where(m => m.Kind == kind).Select(m => m.Payload).ToList();

    public void Clear() => Messages.Clear();

    /// <summary>A payload is lent for the call (frequent senders refill theirs): kept, it is copied, boxes included.</summary>
    public static object[] Copy(object[] payload) => Array.ConvertAll(payload, o => System.Runtime.CompilerServices.RuntimeHelpers.GetObjectValue(o)!);
}
