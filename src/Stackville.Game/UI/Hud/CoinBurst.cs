/*
 * Plays a one-shot coin effect on unscaled time. Play lets Build top up the coin list, then resets
 * each coin and starts a move and a fade side by side. When its fade ends, a coin is deactivated
 * but stays listed for the next Play.
 */
using System.Numerics;
using Stackville.Engine.Randomness;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// A burst of coins thrown out of a button and fading as they fall: the collect button's cheer.
/// The coins are made once and reused; playing again restarts them.
/// </summary>
public sealed class CoinBurst : Component
{
    private readonly List<Image> coins = [];

    public int Count { get; set; } = 8;

    public float Radius { get; set; } = 150f;

    public float Duration { get; set; } = 0.6f;

    public float CoinSize { get; set; } = 56f;

    public Sprite? Sprite { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        Build();
        IsPlaying = true;
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            // Tweens of an earlier burst must stop before the reset, or they would keep moving and
            // fading the restarted coin.
            Tweens.Kill(coin);
            coin.Transform.KillTweens();
            coin.Transform.LocalPosition = Vector3.Zero;
            coin.Transform.LocalScale = Vector3.One;
            coin.Color = Color.White;
            coin.SceneObject.SetActive(true);
            // Even shares of the circle, give or take 0.3 rad: with 8 coins, coin 2 aims near a
            // quarter turn. Radius 150 gives a reach of 105 to 165, raised by 52.5.
            var angle = (MathF.Tau * i / coins.Count) + RandomSource.Range(-0.3f, 0.3f);
            var reach = Radius * RandomSource.Range(0.7f, 1.1f);
            var end = new Vector3(MathF.Cos(angle) * reach, (MathF.Sin(angle) * reach) + (Radius * 0.35f), 0f);
            coin.Transform.LocalMoveTo(end, Duration).SetEase(Ease.OutCubic).SetUnscaledTime();
            // The fades last equally long, so one coin can end the burst.
            var last = i == coins.Count - 1;
            coin.FadeTo(0f, Duration).SetEase(Ease.InQuad).SetUnscaledTime().OnComplete(() =>
            {
                coin.SceneObject.SetActive(false);
                if (last)
                {
                    IsPlaying = false;
                }
            });
        }
    }

    private void Build()
    {
        // Only adds coins: a lower Count removes none, and Sprite and CoinSize reach only coins
        // made afterwards.
        while (coins.Count < Count)
        {
            var rect = RectTransform.Create("coin" + coins.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), Transform);
            rect.SetSize(CoinSize, CoinSize);
            var image = rect.SceneObject.AddComponent<Image>();
            image.Sprite = Sprite;
            image.RaycastTarget = false;
            rect.SceneObject.SetActive(false);
            coins.Add(image);
        }
    }
}
