/*
 * Shows one AdPlayback in a full-screen window and redraws it every frame. Show stores the
 * playback on the window instance and has WindowMgr open it; InitCtrl looks up the controls, and
 * OnPreOpen and Update both go through Refresh. The window decides nothing about the ad: a press
 * on close is handed to the playback, and Hide takes the window down. OnClose then drops the
 * playback, which turns Refresh into a no-op.
 */
using System.Globalization;
using Stackville.Engine.UI;

namespace PellGames;

/// <summary>
/// A full-screen house advertisement on the system layer: a countdown, a progress bar, the tower
/// and the close button ("btnClose", which Escape presses too). The button always answers, so
/// Escape never reaches a window behind the ad; the ad decides whether it may close yet.
/// </summary>
public abstract class HouseAdWindow<T> : BaseWindowWrapper<T>
    where T : HouseAdWindow<T>
{
    public const string CountdownPath = "Card/Countdown";
    public const string ProgressPath = "Card/Progress/Fill";
    public const string AdCloseButtonPath = "Card/" + CloseButtonName;
    public const string TowerPath = "Card/Tower";

    private Text? countdown;
    private Image? progress;
    private CanvasGroup? closeLook;
    private HouseAdTower? tower;

    public AdPlayback? Playback { get; private set; }

    public string CountdownText => countdown?.Content ?? string.Empty;

    public Button? CloseButton => btnClose;

    public HouseAdTower? Tower => tower;

    public static bool Show(AdPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(playback);
        if (Instance is not { } window)
        {
            return false;
        }

        // Set before opening, because OnPreOpen draws from Playback and would return early on
        // null.
        window.Playback = playback;
        WindowMgr.Instance.OpenWindow(typeof(T).Name);
        return true;
    }

    public static void Hide(AdPlayback playback)
    {
        // The presenter calls Hide on both ad windows, so a window showing another playback, or
        // none, must stay as it is.
        if (Instance is { } window && ReferenceEquals(window.Playback, playback))
        {
            WindowMgr.Instance.CloseWindow(typeof(T).Name);
        }
    }

    /// <summary>What the countdown says now.</summary>
    public static string CountdownFor(AdPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(playback);
        // Rounds up, so 4.2 seconds left reads 5 and the count shows 0 only when nothing remains.
        var seconds = (int)MathF.Ceiling(playback.Remaining);
        return playback.Format switch
        {
            AdFormat.Rewarded when playback.HasPlayedToEnd => "Reward earned! Close to collect",
            AdFormat.Rewarded => string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds}"),
            _ when playback.HasPlayedToEnd => "Thanks for playing Stackville!",
            _ => string.Create(CultureInfo.InvariantCulture, $"Close in {seconds}"),
        };
    }

    protected override string? CloseButtonAt => AdCloseButtonPath;

    public override void InitCtrl()
    {
        countdown = Util.GetChildControl<Text>(this, CountdownPath);
        progress = Util.GetChildControl<Image>(this, ProgressPath);
        closeLook = btnClose is null ? null : Util.AddMissingComponent<CanvasGroup>(btnClose.SceneObject);
        tower = Util.GetChildControl<HouseAdTower>(this, TowerPath);
    }

    public override void OnPreOpen()
    {
        tower?.Restart();
        Refresh();
    }

    public override void OnClose()
    {
        Playback = null;
        base.OnClose();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Playback is not { } shown)
        {
            return;
        }

        countdown?.SetText(CountdownFor(shown));
        if (progress is not null)
        {
            // A duration of zero or less counts as full, which avoids dividing by zero; 3 of 12
            // seconds gives 0.25, and an overrun stops at 1.
            progress.FillAmount = shown.Duration <= 0f ? 1f : MathF.Min(1f, shown.Elapsed / shown.Duration);
        }

        if (closeLook is not null)
        {
            // Only the look changes: the faded button still takes presses.
            closeLook.Alpha = shown.CanClose ? 1f : 0.35f;
        }
    }

    /// <summary>
    /// Closes no window itself; that happens when Hide is called with this playback.
    /// </summary>
    public override void OnCloseClick() => Playback?.Close();
}
