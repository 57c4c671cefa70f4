using System.Globalization;
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>
/// The floating "+amount" over a floor that has just earned; it lives two seconds. It moves itself
/// frame by frame rather than by tweens and a timed routine, so the many earnings of a busy
/// building cost no more than their text.
/// </summary>
public sealed class FxEarnProxy : Component
{
    private const float LifeTime = 2.0f;

    // The rise: about a fifth of a floor over a little more than a second, fading out at the top.
    private const float Rise = 1.3f;
    private const float RiseTime = 1.2f;
    private const float FadeTime = 0.4f;

    // The texts of boosted earnings, by amount text, boost and culture; cleared when full.
    private static readonly Dictionary<(string Amount, float Mul, CultureInfo Culture), string> BoostedTexts = [];

    private Vector3 start;
    private Vector3? baseScale;
    private float age;

    public Text? txtEarn;
    public ItemState State = ItemState.None;
    public FloorView? FloorView;

    public void SetData(double gain, FloorView _floorView)
    {
        FloorView = _floorView;
        State = ItemState.InUse;
        txtEarn ??= Util.GetChildControl<Text>(SceneObject, "Text (TMP)");
        var text = ToolMgr.Instance.ACNum(gain, false, 3, "+");
        var mul = BoostMgr.Instance.TotalMul;
        if (mul > 1f)
        {
            text = WithBoost(text, mul);
        }

        Util.SetText(txtEarn, text);
        SceneObject.SetActive(true);

        // Bigger amounts show a little bigger.
        var size = 0.9f + (0.05f * MathF.Min(6f, MathF.Max(0f, (float)Math.Log10(Math.Max(1.0, gain)) - 2f)));
        // The root is the world canvas itself: its own scale is kept and multiplied.
        baseScale ??= Transform.LocalScale;
        Transform.LocalScale = baseScale.Value * size;
        start = Transform.Position;
        age = 0f;
        Show(0f);
    }

    /// <summary>
    /// "+amount" with the boost under it, made once for each amount text and boost: money flies off
    /// every earning, and a floor earns the same amount under the same boost again and again.
    /// </summary>
    private static string WithBoost(string amount, float mul)
    {
        var culture = CultureInfo.CurrentCulture;
        if (BoostedTexts.TryGetValue((amount, mul, culture), out var text))
        {
            return text;
        }

        if (BoostedTexts.Count >= 256)
        {
            BoostedTexts.Clear();
        }

        text = amount + "\nx" + mul.ToString(culture);
        BoostedTexts[(amount, mul, culture)] = text;
        return text;
    }

    public void ClearData()
    {
        State = ItemState.None;
        ObjectPool.Instance.Recycle(SceneObject, true);
        var floor = FloorView;
        FloorView = null;
        floor?.HideEarn(this);
    }

    protected override void Update()
    {
        if (State != ItemState.InUse)
        {
            return;
        }

        age += Time.DeltaTime;
        if (age >= LifeTime)
        {
            ClearData();
            return;
        }

        Show(age);
    }

    /// <summary>Where the text is and how clear, <paramref name="t"/> seconds into its flight: easing out as it rises, fading at the top.</summary>
    private void Show(float t)
    {
        var rise = MathF.Min(1f, t / RiseTime);
        Transform.Position = start + new Vector3(0f, Rise * (1f - ((1f - rise) * (1f - rise))), 0f);
        if (txtEarn is not null)
        {
            // Money floats over the world only: from a floor just under the currency bar it rises less,
            // and where it would still lie under the HUD's bars it is not shown.
            var cameras = CameraViewMgr.Instance;
            var over = cameras.HeightAboveSafeArea(SceneObject);
            if (over > 0f)
            {
                Transform.Position -= new Vector3(0f, over, 0f);
            }

            var clear = cameras.IsInSafeArea(SceneObject);
            txtEarn.Alpha = clear ? Math.Clamp(1f - ((t - (RiseTime - 0.2f)) / FadeTime), 0f, 1f) : 0f;
        }
    }
}
