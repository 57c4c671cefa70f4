/*
 * Works the settings window through the gear and its controls, then checks the effect on sound,
 * number texts, text sizes, layout, window mode and motion. The game is built unstarted so that a
 * recording audio backend can be installed before Start. OpenSettings and ClickSetting do the
 * clicking, and Control finds controls under the window's Root/BG. Most tests then relaunch the
 * game and read SettingsMgr again to prove that the choice was saved.
 */
using System.Drawing;
using System.Numerics;
using SampleView;
using Stackville.Engine.Effects;
using Stackville.Engine.Hosting;
using Stackville.Engine.Input;
using Stackville.Engine.Rendering;
using Stackville.Engine.UI;
using Stackville.Game.Tests.Presentation;
using Stackville.Game.Tests.Screens;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>The settings window, reached by the gear of the main screen and worked with the mouse: each choice shows at once and lasts into the next run.</summary>
[Collection("Game")]
public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// Not started here: the constructor installs the recorder first, so the music that begins with
    /// the game is recorded.
    /// </summary>
    private readonly HudGame hud = new(start: false);
    /// <summary>
    /// Not readonly, because the sound test swaps in a new recorder when it relaunches, and
    /// Clicks() must then count in that one.
    /// </summary>
    private RecordingAudio audio = new();

    public SettingsWindowTests()
    {
        Backends.Audio = audio;
        hud.Start();
    }

    private static SettingsWindow Settings => SettingsWindow.Instance!;

    private static SettingsMgr Choices => SettingsMgr.Instance;

    public void Dispose() => hud.Dispose();

    [Fact]
    public void MusicAndSoundEffectsAreSwitchedAndTurnedDownApartAtOnceAndStaySoAfterARestart()
    {
        Assert.True(hud.Shown("Root/btnSettings"));
        OpenSettings();
        // Single fails when no loop is playing and also when two are, so this checks that the
        // music runs once.
        var music = Assert.Single(audio.Played, v => v.Loop && !v.Stopped);
        Assert.Equal(SettingsMgr.DefaultVolume, music.Volume);

        // Music off: the loop stops, yet the clicks go on.
        var clicks = Clicks();
        ClickSetting("Music/Toggle");
        Assert.True(music.Stopped);
        // The music toggle's own click is the one added, which shows that effects do not depend on
        // the music switch.
        Assert.Equal(clicks + 1, Clicks());

        // Effects off: the click of this very toggle is the last one heard.
        ClickSetting("Sound/Toggle");
        ClickSetting("Notation/btnScientific");
        Assert.Equal(clicks + 2, Clicks());

        // Both volumes are changed while their switches are off. The 0.3 is heard only when the
        // music is switched on again and a new loop starts with it.
        Slider("Music").Value = 0.3f;
        Slider("Sound").Value = 0.55f;
        Assert.Equal("30%", ScreenGame.TextAt(Settings, "Root/BG/Music/Value"));
        ClickSetting("Music/Toggle");
        var again = Assert.Single(audio.Played, v => v.Loop && !v.Stopped);
        Assert.Equal(0.3f, again.Volume, 3);

        // The music was on again, so this click turns it off and the relaunch begins with both
        // switches off.
        ClickSetting("Music/Toggle");
        // The new recorder is installed as part of the relaunch, so sounds of the first run cannot
        // be mistaken for sounds of the second.
        hud.Relaunch(() => Backends.Audio = audio = new RecordingAudio());
        Assert.DoesNotContain(audio.Played, v => v.Loop && !v.Stopped);
        Assert.False(Choices.OpenMusic);
        Assert.False(Choices.OpenSound);
        Assert.Equal(0.55f, Choices.SoundVolume, 3);
        OpenSettings();
        Assert.False(Control<Toggle>("Music/Toggle").IsOn);
        Assert.False(Control<Toggle>("Sound/Toggle").IsOn);
        Assert.Equal(0.3f, Slider("Music").Value, 3);
        // Opening the settings clicked the gear, yet the new recorder holds no click, because the
        // effects were loaded as off.
        Assert.Equal(0, Clicks());
        Assert.Empty(hud.Errors);
    }

    [Fact]
    public void TheNotationRewritesTheBarTheCollectButtonAndTheBuildingsPanelsAtOnceAndIsKept()
    {
        hud.Earn();
        hud.Building.Coin = 1.5e6;
        CurrencyMgr.Instance.Gold = 2.5e9;
        // The collect amount rolls towards its new value, so the texts are read after a second and
        // not at once.
        hud.Host.RunFor(1f);
        Assert.Equal(["1.5M", "2.5B", "1.5M"], Amounts());

        OpenSettings();
        ClickSetting("Notation/btnScientific");
        // The exponents 6 and 9 are multiples of three, so scientific and engineering notation
        // differ here only in the letter: 1.5e6 against 1.5E6.
        Assert.Equal(["1.5e6", "2.5e9", "1.5e6"], Amounts());
        // Green marks the chosen notation and blue the one that was left.
        Assert.Equal("btn_green", ScreenGame.SpriteAt(Settings, "Root/BG/Notation/btnScientific"));
        Assert.Equal("btn_blue", ScreenGame.SpriteAt(Settings, "Root/BG/Notation/btnSuffixes"));
        ClickSetting("Notation/btnEngineering");
        Assert.Equal(["1.5E6", "2.5E9", "1.5E6"], Amounts());

        // A building's cash is saved when the game quits; the next run earns it afresh.
        hud.Relaunch();
        hud.Building.Coin = 1.5e6;
        hud.Host.RunFor(1f);
        Assert.Equal(NumberNotation.Engineering, Choices.Notation);
        Assert.Equal(["1.5E6", "2.5E9", "1.5E6"], Amounts());
        Assert.Empty(hud.Errors);
    }

    [Fact]
    public void ALargerTextSizeGrowsTheScreensTextsWithinTheirBoxesButNotTheWorldsPanels()
    {
        OpenSettings();
        var label = Control<Text>("Notation/btnSuffixes/Text");
        var title = Util.GetChildControl<Text>(Settings, "Root/BG/Title/Text")!;
        var sign = FactoryViewMgr.Instance.currentFactoryView!.FactoryCollectUI.txtCurCoin!;
        // DrawnFontSize is the size used in drawing, so a frame has to run before it is read, here
        // and after the click.
        hud.Host.Step();
        var designed = (label.DrawnFontSize, title.DrawnFontSize);
        var signSize = sign.DrawnFontSize;
        // Guards the last size comparison: a sign that was not drawn would be 0 before and after,
        // and would pass without proving anything.
        Assert.True(signSize > 0f, "the building's cash sign is drawn");

        ClickSetting("TextSize/btn130");
        hud.Host.Step();
        Assert.Equal(1.3f, Text.SizeScale);
        Assert.True(label.DrawnFontSize > designed.Item1, $"{label.DrawnFontSize} after {designed.Item1}");
        // The text may grow to 1.3 times its nominal size but may stop earlier when its box is
        // full.
        Assert.InRange(label.DrawnFontSize, designed.Item1, label.FontSize * 1.3f);
        // Scales the preferred width from the nominal to the drawn size. A text 100 wide at size
        // 20 and drawn at 26 takes 130, which must fit the box with one unit of tolerance.
        Assert.True(label.GetPreferredSize().X * label.DrawnFontSize / label.FontSize <= label.GetComponent<RectTransform>()!.Rect.Width + 1f);
        // The title need only not shrink, since its box may leave no room to grow.
        Assert.True(title.DrawnFontSize >= designed.Item2);
        Assert.Equal(signSize, sign.DrawnFontSize);

        hud.Relaunch();
        Assert.Equal(130, Choices.TextSize);
        Assert.Equal(1.3f, Text.SizeScale);
        Assert.Empty(hud.Errors);
    }

    /// <summary>
    /// On a wide screen the settings window, the main screen's bottom bar and its right column grow with
    /// the text size at once, stay inside the window, the building's free rect shrinks to what they
    /// leave, and the designed size puts every rect back where it was.
    /// </summary>
    [Fact]
    public void ALargerTextSizeGrowsTheWindowAndTheBottomBarAtOnceWithinTheScreenAndTheDesignedSizeRestoresThem()
    {
        // Set before the window opens, so the designed rects are measured at the same screen size
        // as the grown ones.
        hud.Host.Render.Width = 1920;
        hud.Host.Render.Height = 1080;
        OpenSettings();
        var panel = Util.GetChildControl<RectTransform>(Settings, "Root")!;
        var bar = Util.GetChildControl<RectTransform>(hud.Main, MainWindow.BottomPanel)!;
        var gear = Util.GetChildControl<RectTransform>(hud.Main, MainWindow.SettingsButton)!;
        var designed = (Panel: panel.GetScreenRect(), Bar: bar.GetScreenRect(), Gear: gear.GetScreenRect(), Safe: HudSafeArea.Current);

        ClickSetting("TextSize/btn130");
        var grown = (Panel: panel.GetScreenRect(), Bar: bar.GetScreenRect(), Gear: gear.GetScreenRect(), Safe: HudSafeArea.Current);
        // The panel is only asked for more than 5 percent, not the full 1.3, because it must also
        // stay inside the screen.
        Assert.True(grown.Panel.Height > designed.Panel.Height * 1.05f, $"{grown.Panel} after {designed.Panel}");
        Assert.True(new RectangleF(0f, 0f, 1920f, 1080f).Contains(grown.Panel), $"{grown.Panel} leaves the window");
        // The bar does take the full factor. It keeps its lower edge at 1080, grows upwards, and
        // its new top becomes the bottom of the free rect.
        Assert.Equal(designed.Bar.Height * 1.3f, grown.Bar.Height, 1);
        Assert.Equal(1080f, grown.Bar.Bottom, 1);
        Assert.Equal(grown.Bar.Top, grown.Safe.Bottom, 1);

        // The right column grows as one piece from the screen's corner, and the free rect keeps left of it.
        Assert.Equal(designed.Gear.Width * 1.3f, grown.Gear.Width, 1);
        // The margin to the screen's edge scales with the button. A gear ending 20 from the edge,
        // at 1900, would end 26 from it, at 1894.
        Assert.Equal(1920f - ((1920f - designed.Gear.Right) * 1.3f), grown.Gear.Right, 1);
        Assert.True(grown.Safe.Right <= grown.Gear.Left + 0.5f, $"{grown.Safe} and the gear at {grown.Gear}");

        ClickSetting("TextSize/btn100");
        // Compared without tolerance, so sizes scaled from the already grown rects, with a
        // rounding error left over, would fail.
        Assert.Equal(designed, (panel.GetScreenRect(), bar.GetScreenRect(), gear.GetScreenRect(), HudSafeArea.Current));
        Assert.Empty(hud.Errors);
    }

    [Fact]
    public void FullScreenFollowsTheToggleAndF11AndReducedMotionStopsTheGlidesTheArcsAndThinsTheParticles()
    {
        hud.Earn();
        OpenSettings();
        ClickSetting("FullScreenRow/FullScreen");
        Assert.True(hud.Host.Window.IsFullscreen);
        ClickSetting("MotionRow/ReduceMotion");
        Assert.True(Choices.ReduceMotion);
        Assert.Equal(SettingsMgr.ReducedParticleDensity, ParticleSystem.Density);
        WindowMgr.Instance.CloseWindow(nameof(SettingsWindow));
        hud.Host.RunFor(0.6f);

        // A coin heads for its counter from where it appeared, with no spring outwards.
        var start = new Vector3(300f, 300f, 0f);
        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Cash, start, 1]);
        var coin = Assert.Single(hud.Bar.SceneObject.GetComponentsInChildren<FxCoinProxy>());
        // The message asks for one coin at start. Its flight position equals that point, so no
        // outward spring was added.
        Assert.Equal(start, coin.flyPos);
        Assert.False(coin.canCollect);

        // The camera is where the player sends it in the same frame.
        var cameras = CameraViewMgr.Instance;
        cameras.targetPos += new Vector3(0.5f, 0f, 0f);
        hud.Host.Step();
        // One frame is enough for an exact match; a gliding camera would still be on its way.
        Assert.Equal(cameras.targetPos, Camera.Main!.Transform.Position);

        hud.Relaunch();
        Assert.True(hud.Host.Window.IsFullscreen);
        Assert.True(Choices.ReduceMotion);
        // The density is checked again because the relaunch has to apply the saved choice to the
        // particle system as well as load it.
        Assert.Equal(SettingsMgr.ReducedParticleDensity, ParticleSystem.Density);

        hud.Pause();
        // F11 changes the same saved choice as the toggle, so the second relaunch starts in a
        // window.
        hud.Press(Key.F11);
        Assert.False(hud.Host.Window.IsFullscreen);
        hud.Relaunch();
        Assert.False(hud.Host.Window.IsFullscreen);
        Assert.Empty(hud.Errors);
    }

    /// <summary>
    /// Counts clicks in the current recorder only, so the number starts at 0 after a swap.
    /// </summary>
    private int Clicks() => audio.Played.Count(v => v.Clip == SoundMgr.DefaultClickSound);

    /// <summary>
    /// Needs the main screen with its gear in reach. The 0.4 seconds let the window open before its
    /// controls are used.
    /// </summary>
    private void OpenSettings()
    {
        hud.Pause();
        hud.Click("Root/btnSettings");
        hud.Host.RunFor(0.4f);
        Assert.True(ScreenGame.IsOpen(SettingsWindow.Instance));
    }

    private void ClickSetting(string path)
    {
        hud.Pause();
        hud.ClickAt(Control<RectTransform>(path));
    }

    /// <summary>
    /// Looks the control up on each call through the current instance, so after a relaunch it finds
    /// the new window's control. The settings window must exist.
    /// </summary>
    private static T Control<T>(string path)
        where T : class => Util.GetChildControl<T>(Settings, "Root/BG/" + path)!;

    private static Slider Slider(string row) => Control<Slider>(row + "/Slider");

    /// <summary>The collect button's cash, the bar's cash and the building's own cash sign.</summary>
    private string[] Amounts() =>
    [
        MainWindow.Instance!.bottomPanelProxy!.txtCoin!.Content,
        Util.GetChildControl<Text>(TopDataWindow.Instance, "Root/up/BG/Coin/Text")!.Content,
        FactoryViewMgr.Instance.currentFactoryView!.FactoryCollectUI.txtCurCoin!.Content,
    ];
}
