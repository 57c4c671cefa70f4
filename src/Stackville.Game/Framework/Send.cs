namespace Stackville.Game.Framework;

/// <summary>The game's one message bus. Dispatch allocates nothing; a payload costs what its array and boxes cost the sender, nothing when the sender keeps one (<see cref="KeptPayload"/>).</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    public static void RegisterMsg(SendType _type, BroadcastCallBack _callback) => Instance.BaseRegisterMsg(_type, _callback);

    public static void UnregisterMsg(SendType _type, BroadcastCallBack _callback) => Instance.BaseUnregisterMsg(_type, _callback);

    public static void SendMsg(SendType _type, params object[] _objs) => Instance.BaseSendMsg(_type, _objs);

    /// <summary>Posts a kind that carries no payload.</summary>
    public static void SendMsg(SendType _type) => Instance.BaseSendMsg(_type, Array.Empty<object>());
}
