using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The short message's box: it pops in when shown again (<see cref="Rebind"/>) and shrinks and
/// fades out on the "Close" trigger, in the half second its window waits before it closes. It
/// plays on real time, so a message still reads while the game is paused.
/// </summary>
public sealed class TipBoxAnimation : Component
{
    public const string CloseTrigger = "Close";

    /// <summary>Seconds of the pop-in.</summary>
    public float ShowSeconds { get; set; } = 0.2f;

    /// <summary>Seconds of the fade-out; the window waits as long before it closes.</summary>
    public float CloseSeconds { get; set; } = 0.5f;

    /// <summary>The last trigger set since the box was last shown.</summary>
    public string? LastTrigger { get; private set; }

    private CanvasGroup Group => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    /// <summary>Starts the show animation from its beginning.</summary>
    public void Rebind()
    {
        LastTrigger = null;
        Stop();
        Transform.LocalScale = new Vector3(0.7f);
        Group.Alpha = 0f;
        Transform.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack).SetUnscaledTime();
        Group.FadeTo(1f, ShowSeconds * 0.75f).SetUnscaledTime();
    }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        if (trigger != CloseTrigger)
        {
            return;
        }

        Stop();
        Transform.ScaleTo(0.85f, CloseSeconds).SetEase(Ease.InQuad).SetUnscaledTime();
        Group.FadeTo(0f, CloseSeconds).SetUnscaledTime();
    }

    private void Stop()
    {
        Transform.KillTweens();
        Tweens.Kill(Group);
    }
}
