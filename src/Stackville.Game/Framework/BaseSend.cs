namespace Stackville.Game.Framework;

/// <summary>
/// A synchronous message bus. Delivery rule: a message reaches the handlers registered for its
/// kind at the moment it is sent, in registration order, inside the sender's call. Each dispatch
/// walks a snapshot, so handlers registered during it wait for the next message and handlers
/// removed during it still get this one. Nothing is caught: a throwing handler stops the dispatch.
/// </summary>
/// <remarks>
/// Dispatch allocates nothing: each kind keeps its handlers in an array that registering replaces
/// rather than edits, so the array a dispatch holds is its snapshot. The payload array is the
/// sender's and reaches every handler as it is, lent for the call: a sender of frequent messages
/// refills one array and its boxes (<see cref="KeptPayload"/>), so a handler that keeps the payload
/// or its numbers past the call copies them.
/// </remarks>
public abstract class BaseSend<T, K> : Singleton<K>
    where T : struct, Enum
    where K : BaseSend<T, K>, new()
{
    private readonly Dictionary<T, BroadcastCallBack[]> broadcastTable = [];

    public void BaseRegisterMsg(T type, BroadcastCallBack callback)
    {
        var current = broadcastTable.GetValueOrDefault(type, []);
        if (Array.IndexOf(current, callback) >= 0)
        {
            return;
        }

        var grown = new BroadcastCallBack[current.Length + 1];
        current.CopyTo(grown, 0);
        grown[^1] = callback;
        broadcastTable[type] = grown;
    }

    public void BaseUnregisterMsg(T type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var current))
        {
            return;
        }

        var index = Array.IndexOf(current, callback);
        if (index < 0)
        {
            return;
        }

        var shrunk = new BroadcastCallBack[current.Length - 1];
        Array.Copy(current, 0, shrunk, 0, index);
        Array.Copy(current, index + 1, shrunk, index, current.Length - index - 1);
        broadcastTable[type] = shrunk;
    }

    public void BaseSendMsg(T type, object[] objs)
    {
        if (!broadcastTable.TryGetValue(type, out var snapshot))
        {
            return;
        }

        foreach (var handler in snapshot)
        {
            handler(objs);
        }
    }
}
