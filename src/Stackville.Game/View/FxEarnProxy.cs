using System.Collections;
using System.Globalization;
using System.Numerics;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>The floating "+amount" over a floor that has just earned; it lives two seconds.</summary>
public sealed class FxEarnProxy : Component
{
    private const float LifeTime = 2.0f;

    // The rise: about a fifth of a floor over a little more than a second, fading out at the top.
    private const float Rise = 1.3f;
    private const float RiseTime = 1.2f;

    private Routine? life;

    public Text? txtEarn;
    public ItemState State = ItemState.None;
    public FloorView? FloorView;

    public void SetData(double gain, FloorView _floorView)
    {
        FloorView = _floorView;
        State = ItemState.InUse;
        txtEarn ??= Util.GetChildControl<Text>(SceneObject, "Canvas/Text (TMP)");
        var text = "+" + ToolMgr.Instance.ACNum(gain, false, 3);
        var mul = BoostMgr.Instance.TotalMul;
        if (mul > 1f)
        {
            text += "\nx" + mul.ToString(CultureInfo.CurrentCulture);
        }

        Util.SetText(txtEarn, text);
        SceneObject.SetActive(true);
        PlayRise(gain);
        if (life is not null)
        {
            CoDelegator.StopCoroutine(life);
        }

        life = CoDelegator.Coroutine(ClearLater());
    }

    public void ClearData()
    {
        if (life is not null)
        {
            CoDelegator.StopCoroutine(life);
            life = null;
        }

        State = ItemState.None;
        ObjectPool.Instance.Recycle(SceneObject, true);
        var floor = FloorView;
        FloorView = null;
        floor?.HideEarn(this);
    }

    /// <summary>Starts the rise from where the floor put it; bigger amounts show bigger.</summary>
    private void PlayRise(double gain)
    {
        Transform.KillTweens();
        var start = Transform.Position;
        var size = 0.9f + (0.05f * MathF.Min(6f, MathF.Max(0f, (float)Math.Log10(Math.Max(1.0, gain)) - 2f)));
        Transform.LocalScale = new Vector3(size);
        Transform.MoveTo(start + new Vector3(0f, Rise, 0f), RiseTime).SetEase(Ease.OutQuad);
        if (txtEarn is not null)
        {
            Tweens.Kill(txtEarn);
            txtEarn.Alpha = 1f;
            txtEarn.FadeTo(0f, 0.4f).SetDelay(RiseTime - 0.2f);
        }
    }

    private IEnumerator ClearLater()
    {
        yield return new WaitSeconds(LifeTime, true);
        life = null;
        ClearData();
    }
}
