using System.Runtime.CompilerServices;

namespace Stackville.Game.Framework;

/// <summary>
/// The payload of a message a sender posts again and again (every earning, every worker sent in):
/// one array and one box per number, made at the first message and refilled for each next one, so
/// posting it allocates nothing. The array is lent to the handlers for the call (see
/// <see cref="BaseSend{T, K}"/>). A message posted again while the kept payload is still being
/// delivered (a handler that makes its sender post once more) gets an array of its own, so the
/// handlers of the first one never see the second one's values.
/// </summary>
public sealed class KeptPayload
{
    private readonly object?[] items;
    private bool lent;

    public KeptPayload(int length) => items = new object?[length];

    public void Send<T0>(SendType kind, T0 a)
        where T0 : struct
    {
        if (lent)
        {
            Framework.Send.SendMsg(kind, [a]);
            return;
        }

        Put(0, a);
        Deliver(kind);
    }

    public void Send<T0, T1>(SendType kind, T0 a, T1 b)
        where T0 : struct
        where T1 : struct
    {
        if (lent)
        {
            Framework.Send.SendMsg(kind, [a, b]);
            return;
        }

        Put(0, a);
        Put(1, b);
        Deliver(kind);
    }

    public void Send<T0, T1, T2>(SendType kind, T0 a, T1 b, T2 c)
        where T0 : struct
        where T1 : struct
        where T2 : struct
    {
        if (lent)
        {
            Framework.Send.SendMsg(kind, [a, b, c]);
            return;
        }

        Put(0, a);
        Put(1, b);
        Put(2, c);
        Deliver(kind);
    }

    /// <summary>A number followed by two objects, which are not boxes and are put as they are.</summary>
    public void Send<T0>(SendType kind, T0 a, object? b, object? c)
        where T0 : struct
    {
        if (lent)
        {
            Framework.Send.SendMsg(kind, [a, b!, c!]);
            return;
        }

        Put(0, a);
        items[1] = b;
        items[2] = c;
        Deliver(kind);
    }

    private void Put<T>(int at, T value)
        where T : struct
    {
        // The box is this payload's own, made here the first time: writing into it is seen by no one
        // but the handlers the array is lent to.
        if (items[at] is T)
        {
            Unsafe.Unbox<T>(items[at]!) = value;
        }
        else
        {
            items[at] = value;
        }
    }

    private void Deliver(SendType kind)
    {
        lent = true;
        try
        {
            Framework.Send.SendMsg(kind, items!);
        }
        finally
        {
            lent = false;
        }
    }
}
