namespace Stackville.Game.Framework;

/// <summary>
/// A synchronous message bus. Delivery rule: a message reaches the handlers registered for its
/// kind at the moment it is sent, in registration order, inside the sender's call. Each dispatch
/// walks a snapshot, so handlers registered during it wait for the next message and handlers
/// removed during it still get this one. Nothing is caught: a throwing handler stops the dispatch.
/// </summary>
public abstract class BaseSend<T, K> : Singleton<K>
    where T : struct, Enum
    where K : BaseSend<T, K>, new()
{
    protected readonly Dictionary<T, List<BroadcastCallBack>> broadcastTable = [];

    public void BaseRegisterMsg(T type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var list))
        {
            list = [];
            broadcastTable[type] = list;
        }

        if (!list.Contains(callback))
        {
            list.Add(callback);
        }
    }

    public void BaseUnregisterMsg(T type, BroadcastCallBack callback)
    {
        if (broadcastTable.TryGetValue(type, out var list))
        {
            list.Remove(callback);
        }
    }

    public void BaseSendMsg(T type, object[] objs)
    {
        if (!broadcastTable.TryGetValue(type, out var list))
        {
            return;
        }

        var snapshot = list.ToArray();
        foreach (var handler in snapshot)
        {
            handler(objs);
        }
    }
}
