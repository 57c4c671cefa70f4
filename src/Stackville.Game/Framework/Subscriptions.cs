using Stackville.Engine.UI;

namespace Stackville.Game.Framework;

/// <summary>
/// The bus messages and control events one owner (a window, a part of the main screen, a manager)
/// listens to while it is on. Each handler is named once with <c>On</c>; <see cref="Wire"/> hooks
/// them all, once however often the owner opens, and <see cref="Unwire"/> lets them all go, so no
/// handler is added twice or left behind.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<(Action Wire, Action Unwire)> entries = [];
    private bool wired;

    public bool IsWired => wired;

    public Subscriptions On(SendType kind, BroadcastCallBack handler) =>
        Add(() => Send.RegisterMsg(kind, handler), () => Send.UnregisterMsg(kind, handler));

    /// <summary>A press of <paramref name="button"/> (a missing one, already reported where it was looked up, is passed over).</summary>
    public Subscriptions On(Button? button, Action handler) =>
        button is null ? this : Add(() => button.OnClick.AddListener(handler), () => button.OnClick.RemoveListener(handler));

    public Subscriptions On(Toggle? toggle, Action<bool> handler) =>
        toggle is null ? this : Add(() => toggle.OnValueChanged.AddListener(handler), () => toggle.OnValueChanged.RemoveListener(handler));

    public Subscriptions On(Slider? slider, Action<float> handler) =>
        slider is null ? this : Add(() => slider.OnValueChanged.AddListener(handler), () => slider.OnValueChanged.RemoveListener(handler));

    /// <summary>Any other pair of hooking and unhooking (a plain event), held like the rest.</summary>
    public Subscriptions Hook(Action hook, Action unhook) => Add(hook, unhook);

    public void Wire()
    {
        if (wired)
        {
            return;
        }

        foreach (var entry in entries)
        {
            entry.Wire();
        }

        wired = true;
    }

    public void Unwire()
    {
        if (!wired)
        {
            return;
        }

        foreach (var entry in entries)
        {
            entry.Unwire();
        }

        wired = false;
    }

    // One named while wired (a window opened before it named all its handlers) hooks at once.
    private Subscriptions Add(Action wire, Action unwire)
    {
        entries.Add((wire, unwire));
        if (wired)
        {
            wire();
        }

        return this;
    }
}
