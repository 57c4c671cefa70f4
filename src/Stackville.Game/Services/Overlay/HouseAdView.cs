/*
 * Builds a full-screen ad in code and redraws it from an AdPlayback. Create makes the root and
 * calls Build, which stores the playback, lays out card, bar, countdown and close button, and lets
 * BuildTower fill the floor and coin lists. Update then takes text, bar and button state from the
 * playback, while Animate poses floors and coins from the view's own shownFor. A click on the
 * close button is only passed on to the playback; the view neither removes itself nor pays the
 * reward.
 */
using System.Globalization;
using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace PellGames;

/// <summary>
/// A full-screen advertisement for Stackville itself: a tower whose floors pop up one after the
/// other under bobbing coins, a countdown and a progress bar. A rewarded ad pays once the bar is
/// full; its close button works at any time but closing early pays nothing. An interstitial's
/// close button wakes up when its countdown ends. Animated on real time, like the ad's clock.
/// </summary>
public sealed class HouseAdView : Component
{
    public const string CloseButtonPath = "Card/Close";
    public const string CountdownPath = "Card/Countdown";
    private const int FloorCount = 6;
    private const float FloorSeconds = 0.45f;
    private const float PopSeconds = 0.35f;
    private const float HoldSeconds = 1.2f;

    private readonly List<Transform> floors = [];
    /// <summary>
    /// Each coin keeps the height it was built at, so the bob is added to a fixed baseline and
    /// cannot drift from frame to frame.
    /// </summary>
    private readonly List<(Transform Coin, float Baseline)> coins = [];
    private AdPlayback playback = null!;
    private Text countdown = null!;
    private Image progress = null!;
    private Button close = null!;
    private CanvasGroup closeGroup = null!;
    private CanvasGroup cardGroup = null!;
    /// <summary>
    /// Drives only the fade-in and the animation; countdown and progress bar follow the playback's
    /// own time.
    /// </summary>
    private float shownFor;

    public AdPlayback Playback => playback;

    public Button CloseButton => close;

    public string CountdownText => countdown.Content;

    public static HouseAdView Create(Transform parent, AdPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(playback);
        var root = RectTransform.Create(playback.Format == AdFormat.Rewarded ? "RewardedHouseAd" : "InterstitialHouseAd", parent);
        root.Stretch();
        var view = root.SceneObject.AddComponent<HouseAdView>();
        view.Build(playback);
        return view;
    }

    /// <summary>What the countdown says after <paramref name="remaining"/> seconds are left.</summary>
    public static string CountdownFor(AdPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(playback);
        // Rounding up keeps a started second on show: 4.2 seconds left reads 5, and 0 is not
        // reached while time remains.
        var seconds = (int)MathF.Ceiling(playback.Remaining);
        // The order of the arms matters: for each format the finished case is tested before the
        // counting one, and the last two arms serve every format other than Rewarded.
        return playback.Format switch
        {
            AdFormat.Rewarded when playback.HasPlayedToEnd => "Reward earned! Close to collect",
            AdFormat.Rewarded => string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds}"),
            _ when playback.HasPlayedToEnd => "Thanks for playing Stackville!",
            _ => string.Create(CultureInfo.InvariantCulture, $"Close in {seconds}"),
        };
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        // Fades the card in over a quarter of a second: 0.4 after 0.1 seconds, then held at 1.
        cardGroup.Alpha = MathF.Min(1f, shownFor / 0.25f);
        countdown.SetText(CountdownFor(playback));
        // An ad without a duration shows a full bar, which also avoids dividing by zero.
        progress.FillAmount = playback.Duration <= 0f ? 1f : MathF.Min(1f, playback.Elapsed / playback.Duration);
        var canClose = playback.CanClose;
        close.Interactable = canClose;
        closeGroup.Alpha = canClose ? 1f : 0.35f;
        Animate();
    }

    private void Animate()
    {
        // One round lasts 6 × 0.45 + 1.2 = 3.9 seconds; when the phase wraps to 0, all floors
        // shrink to nothing and the tower starts over.
        var cycle = (FloorCount * FloorSeconds) + HoldSeconds;
        var phase = shownFor % cycle;
        for (var i = 0; i < floors.Count; i++)
        {
            // Floor i starts at i × 0.45 seconds and takes 0.35 to grow. At phase 1.0 floors 0 and
            // 1 are complete, the one at index 2 is at (1.0 - 0.9) / 0.35, about 0.29, and later
            // ones clamp to 0.
            var t = Math.Clamp((phase - (i * FloorSeconds)) / PopSeconds, 0f, 1f);
            var scale = t <= 0f ? 0f : OverlayUi.OutBack(t);
            floors[i].LocalScale = new Vector3(scale, scale, 1f);
        }

        for (var i = 0; i < coins.Count; i++)
        {
            var (coin, baseline) = coins[i];
            // The offset of 1.7 per index puts the coins out of step with each other; each moves
            // up to 18 either side of its baseline.
            var bob = MathF.Sin((shownFor * 3f) + (i * 1.7f)) * 18f;
            coin.LocalPosition = coin.LocalPosition with { Y = baseline + bob };
            // Turned by 45 degrees the square panel stands on its corner, and it rocks between 33
            // and 57 degrees.
            coin.LocalEulerAngles = new Vector3(0f, 0f, 45f + (MathF.Sin(shownFor * 2f + i) * 12f));
        }
    }

    private void Build(AdPlayback shown)
    {
        playback = shown;
        OverlayUi.Stretched("Backdrop", Transform, HouseAdColors.Backdrop);

        var card = OverlayUi.Panel("Card", Transform, HouseAdColors.Sky, new Vector2(860f, 1360f), Vector2.Zero);
        cardGroup = card.SceneObject.AddComponent<CanvasGroup>();
        // Starts invisible, because the fade only begins with the first Update.
        cardGroup.Alpha = 0f;
        OverlayUi.Panel("Hills", card.Transform, HouseAdColors.Hills, new Vector2(860f, 300f), new Vector2(0f, -530f));
        OverlayUi.Panel("Sun", card.Transform, HouseAdColors.Coin, new Vector2(130f, 130f), new Vector2(300f, 380f));

        var title = OverlayUi.Label("Title", card.Transform, "STACKVILLE", 112f, new Vector2(800f, 140f), new Vector2(0f, 570f));
        title.OutlineColor = HouseAdColors.Ink;
        title.OutlineWidth = 6f;
        var tagline = OverlayUi.Label("Tagline", card.Transform, "Stack floors, hire managers and build the tallest town in the valley!", 44f, new Vector2(740f, 130f), new Vector2(0f, 440f));
        tagline.Color = HouseAdColors.Ink;

        BuildTower(card.Transform);

        OverlayUi.Panel("Track", card.Transform, HouseAdColors.Track, new Vector2(700f, 30f), new Vector2(0f, -600f));
        progress = OverlayUi.Panel("Progress", card.Transform, HouseAdColors.Coin, new Vector2(700f, 30f), new Vector2(0f, -600f));
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;
        progress.RaycastTarget = false;
        countdown = OverlayUi.Label("Countdown", card.Transform, CountdownFor(shown), 56f, new Vector2(760f, 80f), new Vector2(0f, -520f));
        countdown.OutlineColor = HouseAdColors.Ink;
        countdown.OutlineWidth = 4f;

        close = OverlayUi.Button("Close", card.Transform, "X", new Vector2(96f, 96f), new Vector2(360f, 610f), HouseAdColors.Ink);
        closeGroup = close.SceneObject.AddComponent<CanvasGroup>();
        close.OnClick.AddListener(() => playback.Close());
    }

    private void BuildTower(Transform card)
    {
        var tower = RectTransform.Create("Tower", card);
        tower.SetSize(new Vector2(380f, FloorCount * 110f));
        tower.AnchoredPosition = new Vector2(-60f, -80f);
        for (var i = 0; i < FloorCount; i++)
        {
            // Centres the stack on the tower's origin: the lowest floor sits at -275 and the
            // highest at 275, 110 apart, which leaves 10 between floors 100 high.
            var y = -((FloorCount - 1) * 55f) + (i * 110f);
            var floor = OverlayUi.Panel("Floor" + (i + 1).ToString(CultureInfo.InvariantCulture), tower.Transform, HouseAdColors.Floors[i % HouseAdColors.Floors.Length], new Vector2(360f, 100f), new Vector2(0f, y));
            floor.RaycastTarget = false;
            for (var w = 0; w < 3; w++)
            {
                var window = OverlayUi.Panel("Window", floor.Transform, HouseAdColors.Window, new Vector2(64f, 52f), new Vector2(-110f + (w * 110f), 0f));
                window.RaycastTarget = false;
            }

            // Floors start at zero scale so that the finished tower does not show before Animate
            // first poses it.
            floor.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            floors.Add(floor.Transform);
        }

        for (var i = 0; i < 3; i++)
        {
            var coin = OverlayUi.Panel("Coin", card, HouseAdColors.Coin, new Vector2(56f, 56f), new Vector2(230f, 120f - (i * 140f)));
            coin.RaycastTarget = false;
            // Read after the panel has been placed, since this height becomes the centre of the
            // coin's bob.
            coins.Add((coin.Transform, coin.Transform.LocalPosition.Y));
        }
    }
}
