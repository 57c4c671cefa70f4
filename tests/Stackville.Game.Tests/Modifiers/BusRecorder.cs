using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Modifiers;

/// <summary>Records the messages of the kinds it listens to, in the order they arrive.</summary>
internal sealed class BusRecorder
{
    public BusRecorder(params SendType[] kinds)
    {
        foreach (var kind in kinds)
        {
            Send.RegisterMsg(kind, objs => Received.Add((kind, objs)));
        }
    }

    public List<(SendType Kind, object[] Payload)> Received { get; } = [];

    public int Count(SendType kind) => Received.Count(m => m.Kind == kind);

    public object[] Last(SendType kind) => Received.Last(m => m.Kind == kind).Payload;
}
