using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// A counter of the currency bar. Its amount is shown at once, except while coins fly to it: then it
/// waits for them and ticks up to the new amount as they land. An amount that changed in the same
/// frame as the coins set off (the reward was paid first) is taken back so that it, too, ticks up.
/// </summary>
internal sealed class RollingAmount
{
    public const float RollSeconds = 0.5f;

    private Text? text;
    private double shown = double.NaN;
    private double beforeLastWrite = double.NaN;
    private int lastWriteFrame = -1;
    private double from;
    private double target = double.NaN;
    private float holdUntil = float.NegativeInfinity;
    private float rollStart = -1f;

    public double Shown => shown;

    public bool IsHolding => holdUntil > float.NegativeInfinity || rollStart >= 0f;

    public void Bind(Text? label) => text = label;

    /// <summary>The counter's new amount: written now, or when the coins on their way have landed.</summary>
    public void SetTarget(double amount)
    {
        target = amount;
        if (!IsHolding)
        {
            Write(amount);
        }
    }

    /// <summary>Coins reach the counter at <paramref name="landing"/> (game seconds): it waits for them.</summary>
    public void Hold(float landing)
    {
        if (lastWriteFrame == Time.FrameCount && !double.IsNaN(beforeLastWrite))
        {
            Write(beforeLastWrite);
        }

        holdUntil = Math.Max(holdUntil, landing);
    }

    public void Tick()
    {
        var now = Time.TimeSinceStart;
        if (rollStart < 0f)
        {
            if (holdUntil == float.NegativeInfinity || now < holdUntil)
            {
                return;
            }

            holdUntil = float.NegativeInfinity;
            from = double.IsNaN(shown) ? target : shown;
            rollStart = now;
        }

        var t = (now - rollStart) / RollSeconds;
        if (t >= 1f || double.IsNaN(target))
        {
            rollStart = -1f;
            if (!double.IsNaN(target))
            {
                Write(target);
            }

            return;
        }

        var eased = 1.0 - ((1.0 - t) * (1.0 - t));
        Write(Math.Round(from + ((target - from) * eased)));
    }

    /// <summary>Writes the amount shown again, in the notation of now.</summary>
    public void Rewrite()
    {
        var amount = shown;
        shown = double.NaN;
        if (!double.IsNaN(amount))
        {
            Write(amount);
        }
    }

    private void Write(double amount)
    {
        if (text is null || amount.Equals(shown))
        {
            return;
        }

        if (lastWriteFrame != Time.FrameCount)
        {
            beforeLastWrite = shown;
            lastWriteFrame = Time.FrameCount;
        }

        shown = amount;
        text.Content = ToolMgr.Instance.ACNum(amount, false, 3);
    }
}
