using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace PellGames;

/// <summary>The house banner: a strip along the bottom of the window with a pulsing call to play. A click on it is the banner's click.</summary>
public sealed class AdBannerWindow : BaseWindowWrapper<AdBannerWindow>
{
    public const string StripPath = "Strip";
    public const string CallPath = "Strip/Play";

    private Button? strip;
    private Transform? call;
    private float shownFor;

    public LocalBannerView? Banner { get; private set; }

    public Button? Strip => strip;

    /// <summary>A banner has no close button; Escape is for the windows above the game.</summary>
    public override bool ClosesOnEscape => false;

    public static void Show(LocalBannerView banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        if (Instance is { } window)
        {
            window.Banner = banner;
            WindowMgr.Instance.OpenWindow<AdBannerWindow>();
        }
    }

    public static void Hide(LocalBannerView banner)
    {
        if (Instance is { } window && ReferenceEquals(window.Banner, banner))
        {
            WindowMgr.Instance.CloseWindow<AdBannerWindow>();
        }
    }

    public override void InitCtrl()
    {
        strip = Util.GetChildControl<Button>(this, StripPath);
        call = Util.GetChildControl<Transform>(this, CallPath);
        On(strip, () => Banner?.Click());
    }

    public override void OnPreOpen() => shownFor = 0f;

    public override void OnClose()
    {
        Banner = null;
        base.OnClose();
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (call is not null)
        {
            var pulse = 1f + (MathF.Sin(shownFor * 4f) * 0.06f);
            call.LocalScale = new Vector3(pulse, pulse, 1f);
        }
    }
}
