/*
 * Plays the tween chosen in windowInfo when DoOpen or DoClose asks for it, and runs OnOpen or
 * OnClose when it ends. Both directions first stop whatever is running, so an interrupted
 * animation never reaches its hook. The tweener field holds the tween that carries the hook; a
 * fade beside it is reachable only through canvasGroup.
 */
using System.Numerics;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.Framework;

/// <summary>The opening and closing animations.</summary>
public abstract partial class BaseWindow
{
    private void PlayOpenAnim()
    {
        // Reopening during a close must kill the closing tween, or its OnClose would hide the
        // window just shown.
        StopTweens();
        var info = windowInfo;
        switch (info.openAnimType)
        {
            case OpenAnimType.Position:
                Transform.LocalPosition = info.defaultPos;
                tweener = Track(Transform.LocalMoveTo(info.openPos, info.animTime).SetEase(Ease.OutCubic), OnOpen);
                break;
            case OpenAnimType.Scale:
                Transform.LocalScale = Vector3.Zero;
                tweener = Track(Transform.ScaleTo(1f, info.animTime).SetEase(Ease.OutBack), OnOpen);
                break;
            case OpenAnimType.Alpha:
                SetAlpha(0f);
                tweener = Track(Fade(1f, info.animTime), OnOpen);
                break;
            case OpenAnimType.ScaleAndAlpha:
                SetAlpha(0f);
                Transform.LocalScale = Vector3.Zero;
                // Only the scale tween is tracked, so OnOpen runs once although two tweens play.
                Fade(1f, info.animTime);
                tweener = Track(Transform.ScaleTo(1f, info.animTime).SetEase(Ease.OutBack), OnOpen);
                break;
            case OpenAnimType.Custom:
                OnOpen();
                Log.Error("未实现");
                break;
            default:
                // With no tween, OnOpen runs inside DoOpen, before AddMask.
                OnOpen();
                break;
        }
    }

    private void PlayCloseAnim()
    {
        StopTweens();
        var info = windowInfo;
        switch (info.closeAnimType)
        {
            case OpenAnimType.Position:
                // A close that interrupts the opening slide jumps to openPos first; the scale and
                // alpha cases continue from their current value.
                Transform.LocalPosition = info.openPos;
                tweener = Track(Transform.LocalMoveTo(info.defaultPos, info.animTime).SetEase(Ease.InCubic), OnClose);
                break;
            case OpenAnimType.Scale:
                tweener = Track(Transform.ScaleTo(0f, info.animTime).SetEase(Ease.InBack), OnClose);
                break;
            case OpenAnimType.Alpha:
                tweener = Track(Fade(0f, info.animTime), OnClose);
                break;
            case OpenAnimType.ScaleAndAlpha:
                Fade(0f, info.animTime);
                tweener = Track(Transform.ScaleTo(0f, info.animTime).SetEase(Ease.InBack), OnClose);
                break;
            case OpenAnimType.Custom:
                OnClose();
                Log.Error("未实现");
                break;
            default:
                OnClose();
                break;
        }
    }

    /// <summary>Stops the running animation, and the fade that may run beside it, without their endings.</summary>
    private void StopTweens()
    {
        tweener?.Kill();
        tweener = null;
        Transform.KillTweens();
        if (canvasGroup is not null)
        {
            Tweens.Kill(canvasGroup);
        }
    }

    private Tween Track(Tween tween, Action done) => tween.SetUnscaledTime().OnComplete(() =>
    {
        // Cleared before the hook runs: if OnOpen closes the window, PlayCloseAnim stores a new
        // tween here, which clearing afterwards would lose.
        tweener = null;
        done();
    });

    private Tween Fade(float alpha, float seconds)
    {
        var group = canvasGroup ?? Util.AddMissingComponent<CanvasGroup>(SceneObject);
        // Keeping a group added here lets StopTweens find its fade.
        canvasGroup = group;
        // Set here as well as in Track, because the fade of ScaleAndAlpha does not pass through
        // Track.
        return group.FadeTo(alpha, seconds).SetUnscaledTime();
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
        }
    }
}
