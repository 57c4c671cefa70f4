using Stackville.Engine.Effects;
using Stackville.Engine.Hosting;
using Stackville.Engine.UI;

namespace Stackville.Game.Framework;

/// <summary>The choices about what the screens show: notation, text size, reduced motion and full screen.</summary>
public sealed partial class SettingsMgr
{
    public const string NOTATION_KEY = "Notation";
    public const string TEXT_SIZE_KEY = "TextSize";
    public const string REDUCE_MOTION_KEY = "ReduceMotion";
    public const string FULL_SCREEN_KEY = "FullScreen";

    /// <summary>The text sizes a player can pick, in percent of the designed size.</summary>
    public static readonly int[] TextSizes = [100, 115, 130];

    private NumberNotation notation = NumberNotation.Suffixes;
    private int textSize = 100;
    private bool reduceMotion;
    private bool fullScreen;

    public NumberNotation Notation
    {
        get => notation;
        set
        {
            var known = Enum.IsDefined(value) ? value : NumberNotation.Suffixes;
            LocalSave.SetInt(NOTATION_KEY, (int)known);
            if (known != notation)
            {
                notation = known;
                RaiseChanged();
            }
        }
    }

    /// <summary>Percent of the designed size, one of <see cref="TextSizes"/>; another value is taken as the nearest step.</summary>
    public int TextSize
    {
        get => textSize;
        set
        {
            var step = NearestTextSize(value);
            LocalSave.SetInt(TEXT_SIZE_KEY, step);
            if (step != textSize)
            {
                textSize = step;
                Text.SizeScale = step / 100f;
                RaiseChanged();
            }
        }
    }

    /// <summary>The share of particles shown with reduced motion.</summary>
    public const float ReducedParticleDensity = 0.3f;

    /// <summary>No camera glides, coins straight to their counter, fewer particles.</summary>
    public bool ReduceMotion
    {
        get => reduceMotion;
        set
        {
            reduceMotion = value;
            LocalSave.SetBool(REDUCE_MOTION_KEY, value);
            ParticleSystem.Density = value ? ReducedParticleDensity : 1f;
        }
    }

    /// <summary>The window fills the monitor (as F11 switches it); kept for the next run.</summary>
    public bool FullScreen
    {
        get => fullScreen;
        set
        {
            fullScreen = value;
            LocalSave.SetBool(FULL_SCREEN_KEY, value);
            ApplyFullScreen();
        }
    }

    /// <summary>Brings the window to the saved full-screen state; the game's first frame and every change call it.</summary>
    public void ApplyFullScreen()
    {
        if (HostWindow.IsFullscreen != fullScreen)
        {
            HostWindow.ToggleFullscreen();
        }
    }

    /// <summary>Takes the window's own state (the window manager may have changed it) as the setting shown.</summary>
    public void SyncFullScreen() => fullScreen = HostWindow.IsFullscreen;

    /// <summary>F11: the other state, saved like a choice made in the settings.</summary>
    public void ToggleFullScreen() => FullScreen = !HostWindow.IsFullscreen;

    internal static void ClearListeners() => Changed = null;

    private static int NearestTextSize(int value) => TextSizes.MinBy(step => Math.Abs(step - value));

    private void InitDisplay()
    {
        var savedNotation = (NumberNotation)LocalSave.GetInt(NOTATION_KEY, 0);
        notation = Enum.IsDefined(savedNotation) ? savedNotation : NumberNotation.Suffixes;
        textSize = NearestTextSize(LocalSave.GetInt(TEXT_SIZE_KEY, 100));
        Text.SizeScale = textSize / 100f;
        reduceMotion = LocalSave.GetBool(REDUCE_MOTION_KEY, false);
        ParticleSystem.Density = reduceMotion ? ReducedParticleDensity : 1f;
        fullScreen = LocalSave.GetBool(FULL_SCREEN_KEY, false);
    }
}
