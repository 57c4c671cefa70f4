using System.Numerics;
using Stackville.Engine.Scene;

namespace PellGames;

/// <summary>
/// The animated tower of the house ads: its children "Floor1", "Floor2" … pop up one after the
/// other, hold, and start again, while the children named "Coin" bob beside it. Real time, like
/// the ad's own clock.
/// </summary>
public sealed class HouseAdTower : Component
{
    public float floorSeconds = 0.45f;
    public float popSeconds = 0.35f;
    public float holdSeconds = 1.2f;

    private readonly List<Transform> floors = [];
    private readonly List<(Transform Coin, float Baseline)> coins = [];
    private float playedFor;

    public IReadOnlyList<Transform> Floors => floors;

    public void Restart()
    {
        playedFor = 0f;
        Pose();
    }

    protected override void Awake()
    {
        for (var i = 1; Util.FindOptionalChild<Transform>(this, "Floor" + i) is { } floor; i++)
        {
            floors.Add(floor);
        }

        foreach (var child in Transform.Children)
        {
            if (child.Name == "Coin")
            {
                coins.Add((child, child.LocalPosition.Y));
            }
        }

        Pose();
    }

    protected override void Update()
    {
        playedFor += Time.UnscaledDeltaTime;
        Pose();
    }

    private void Pose()
    {
        var cycle = (floors.Count * floorSeconds) + holdSeconds;
        var phase = cycle > 0f ? playedFor % cycle : 0f;
        for (var i = 0; i < floors.Count; i++)
        {
            var t = Math.Clamp((phase - (i * floorSeconds)) / popSeconds, 0f, 1f);
            var scale = t <= 0f ? 0f : OutBack(t);
            floors[i].LocalScale = new Vector3(scale, scale, 1f);
        }

        for (var i = 0; i < coins.Count; i++)
        {
            var (coin, baseline) = coins[i];
            coin.LocalPosition = coin.LocalPosition with { Y = baseline + (MathF.Sin((playedFor * 3f) + (i * 1.7f)) * 18f) };
            coin.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin((playedFor * 2f) + i) * 12f);
        }
    }

    /// <summary>Overshoots a little and settles.</summary>
    private static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + (c3 * u * u * u) + (c1 * u * u);
    }
}
