/*
 * Builds a house banner entirely in code and makes its call to play pulse. Create pins the root to
 * the parent's bottom edge, adds the image and this component, and then has Build wire the click
 * and lay out the children. Update scales the label that Build stored in call, so a component
 * added without Create has nothing to animate and fails there.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace PellGames;

/// <summary>The house banner: a strip along the bottom of the window with a little tower and a pulsing call to play.</summary>
public sealed class BannerStripView : Component
{
    public const float Height = 150f;

    private Transform call = null!;
    private float shownFor;

    public LocalBannerView Banner { get; private set; } = null!;

    public Button Strip { get; private set; } = null!;

    public static BannerStripView Create(Transform parent, LocalBannerView banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        var root = RectTransform.Create("HouseBanner", parent);
        // The anchors span the parent's full width but no height, so the two offsets alone give
        // the strip its height, from 0 up to 150.
        root.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        root.Pivot = new Vector2(0.5f, 0f);
        root.OffsetMin = Vector2.Zero;
        root.OffsetMax = new Vector2(0f, Height);
        var image = root.SceneObject.AddComponent<Image>();
        image.Color = HouseAdColors.Banner;
        var view = root.SceneObject.AddComponent<BannerStripView>();
        view.Build(banner);
        return view;
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        // The scale swings between 0.94 and 1.06 about every 1.57 seconds (2π / 4), on unscaled
        // time.
        var pulse = 1f + (MathF.Sin(shownFor * 4f) * 0.06f);
        call.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    private void Build(LocalBannerView banner)
    {
        Banner = banner;
        Strip = SceneObject.AddComponent<Button>();
        Strip.PressScale = 1f;
        Strip.OnClick.AddListener(banner.Click);

        var icon = RectTransform.Create("Tower", Transform);
        icon.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        icon.AnchoredPosition = new Vector2(90f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // The floor centres lie at -38, 0 and 38; with a height of 34 that leaves a gap of 4
            // between floors.
            OverlayUi.Panel("Floor", icon.Transform, HouseAdColors.Floors[i], new Vector2(90f, 34f), new Vector2(0f, -38f + (i * 38f))).RaycastTarget = false;
        }

        var pitch = OverlayUi.Label("Pitch", Transform, "Stackville: build the tallest town!", 46f, new Vector2(620f, 120f), new Vector2(-20f, 0f));
        pitch.Alignment = TextAnchor.MiddleLeft;
        pitch.RectTransform.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var play = OverlayUi.Label("Play", Transform, "PLAY", 50f, new Vector2(180f, 90f), Vector2.Zero);
        play.RectTransform.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        play.RectTransform.AnchoredPosition = new Vector2(-120f, 0f);
        play.Color = HouseAdColors.Coin;
        call = play.Transform;
    }
}
