using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

/// <summary>Records the messages of the given kinds, in the order they are posted.</summary>
internal sealed class BusRecorder
{
    public BusRecorder(params SendType[] kinds)
    {
        foreach (var kind in kinds)
        {
            Send.RegisterMsg(kind, payload => Messages.Add((kind, payload)));
        }
    }

    public List<(SendType Kind, object[] Payload)> Messages { get; } = [];

    public IEnumerable<SendType> Kinds => Messages.Select(m => m.Kind);

    public List<object[]> Of(SendType kind) => Messages.Where(m => m.Kind == kind).Select(m => m.Payload).ToList();

    public void Clear() => Messages.Clear();
}
