using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The buttons and messages a part of the main screen listens to while it is on. They are named
/// once; <see cref="Wire"/> hooks them all, once however often the screen opens, and
/// <see cref="Unwire"/> lets them all go, so no handler is added twice or left behind.
/// </summary>
internal sealed class PanelWiring
{
    private readonly List<(Button? Button, Action Handler)> clicks = [];
    private readonly List<(SendType Kind, BroadcastCallBack Handler)> messages = [];
    private bool wired;

    /// <summary>A press of <paramref name="button"/> (a missing one, already reported where it was looked up, is passed over).</summary>
    public PanelWiring Click(Button? button, Action handler)
    {
        clicks.Add((button, handler));
        return this;
    }

    public PanelWiring Message(SendType kind, BroadcastCallBack handler)
    {
        messages.Add((kind, handler));
        return this;
    }

    public void Wire()
    {
        if (wired)
        {
            return;
        }

        foreach (var (button, handler) in clicks)
        {
            button?.OnClick.AddListener(handler);
        }

        foreach (var (kind, handler) in messages)
        {
            Send.RegisterMsg(kind, handler);
        }

        wired = true;
    }

    public void Unwire()
    {
        if (!wired)
        {
            return;
        }

        foreach (var (button, handler) in clicks)
        {
            button?.OnClick.RemoveListener(handler);
        }

        foreach (var (kind, handler) in messages)
        {
            Send.UnregisterMsg(kind, handler);
        }

        wired = false;
    }
}
