/*
 * Binds the controls of one window to the properties of SettingsMgr, which holds the values; the
 * window itself keeps only references to its controls. InitCtrl finds the controls and attaches
 * the handlers, so it has to run before anything can be shown or pressed. On each opening
 * ShowSettings copies the stored values into the controls without raising their events. From then
 * on a press or drag writes straight to SettingsMgr, and the two Listen helpers redraw the texts
 * or button colours that depend on it.
 */
using System.Globalization;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The player's settings, opened by the gear of the main screen or its key: music and sound
/// effects (switch and volume each), the notation of amounts, the text size, full screen and
/// reduced motion, and the list of keys. Every change is heard or seen at once and saved by
/// <see cref="SettingsMgr"/>. The row "Root/BG/Tools" at the bottom lays out, side by side and
/// centred, the buttons of the player's other tools (four of 206 × 112 fit).
/// </summary>
public sealed class SettingsWindow : BaseWindowWrapper<SettingsWindow>
{
    /// <summary>The example amount each notation button writes in its own notation.</summary>
    public const double ExampleAmount = 1234567;

    private const string Row = "Root/BG/";

    private const string NotationRow = Row + "Notation/";

    // Child paths the scripted player presses too.
    public const string SuffixesButton = NotationRow + "btnSuffixes";

    public const string StatisticsButton = Row + "Tools/btnStatistics";

    /// <summary>
    /// Index i means the same notation here, in NotationButtons and in notationButtons. A new
    /// notation needs an entry at the same position in both tables, since InitCtrl indexes the
    /// paths by this table's length.
    /// </summary>
    private static readonly NumberNotation[] Notations = [NumberNotation.Suffixes, NumberNotation.Scientific, NumberNotation.Engineering];
    private static readonly string[] NotationButtons = [SuffixesButton, NotationRow + "btnScientific", NotationRow + "btnEngineering"];

    public Button? btnKeys;
    public Toggle? musicToggle;
    public Slider? musicSlider;
    public Text? txtMusicVolume;
    public Toggle? soundToggle;
    public Slider? soundSlider;
    public Text? txtSoundVolume;
    public Toggle? fullScreenToggle;
    public Toggle? reduceMotionToggle;
    public RectTransform? tools;
    public Button? btnStatistics;
    public Button? btnBackups;
    public Button? btnExport;
    public Button? btnImport;

    /// <summary>
    /// Sized from the tables but filled by InitCtrl; an entry can be null, which Listen and
    /// ShowChoices allow for.
    /// </summary>
    private readonly Button?[] notationButtons = new Button?[Notations.Length];
    private readonly Button?[] textSizeButtons = new Button?[SettingsMgr.TextSizes.Length];

    public override void InitCtrl()
    {
        btnKeys = Util.GetChildControl<Button>(SceneObject, Row + "btnKeys");
        musicToggle = Util.GetChildControl<Toggle>(SceneObject, Row + "Music/Toggle");
        musicSlider = Util.GetChildControl<Slider>(SceneObject, Row + "Music/Slider");
        txtMusicVolume = Util.GetChildControl<Text>(SceneObject, Row + "Music/Value");
        soundToggle = Util.GetChildControl<Toggle>(SceneObject, Row + "Sound/Toggle");
        soundSlider = Util.GetChildControl<Slider>(SceneObject, Row + "Sound/Slider");
        txtSoundVolume = Util.GetChildControl<Text>(SceneObject, Row + "Sound/Value");
        fullScreenToggle = Util.GetChildControl<Toggle>(SceneObject, Row + "FullScreenRow/FullScreen");
        reduceMotionToggle = Util.GetChildControl<Toggle>(SceneObject, Row + "MotionRow/ReduceMotion");
        tools = Util.GetChildControl<RectTransform>(SceneObject, Row + "Tools");
        btnStatistics = Util.GetChildControl<Button>(SceneObject, StatisticsButton);
        btnBackups = Util.GetChildControl<Button>(SceneObject, Row + "Tools/btnBackups");
        btnExport = Util.GetChildControl<Button>(SceneObject, Row + "Tools/btnExport");
        btnImport = Util.GetChildControl<Button>(SceneObject, Row + "Tools/btnImport");
        for (var i = 0; i < Notations.Length; i++)
        {
            notationButtons[i] = Util.GetChildControl<Button>(SceneObject, NotationButtons[i]);
            // The notation is passed explicitly, so each label keeps its own style whichever
            // notation is chosen, and writing it once is enough.
            Util.SetText(Util.GetChildControl<Text>(notationButtons[i], "Text"), ToolMgr.Instance.ACNum(ExampleAmount, false, 3, Notations[i]));
        }

        for (var i = 0; i < textSizeButtons.Length; i++)
        {
            // The child's name ends in the size itself, so a new entry in TextSizes needs a button
            // named to match.
            textSizeButtons[i] = Util.GetChildControl<Button>(SceneObject, Row + "TextSize/btn" + SettingsMgr.TextSizes[i].ToString(CultureInfo.InvariantCulture));
        }

        Listen(btnKeys, OnKeysClick);
        Listen(btnStatistics, () => GameWindows.Open(nameof(StatsWindow)));
        Listen(btnBackups, () => GameWindows.Open(nameof(BackupsWindow)));
        Listen(btnExport, () => SaveTransferMgr.Instance.Export());
        Listen(btnImport, () => SaveTransferMgr.Instance.ImportFromClipboard());
        // Toggles use On directly: no percentage or button colour here depends on them, so nothing
        // needs redrawing.
        On(musicToggle, on => SettingsMgr.Instance.OpenMusic = on);
        On(soundToggle, on => SettingsMgr.Instance.OpenSound = on);
        On(fullScreenToggle, on => SettingsMgr.Instance.FullScreen = on);
        On(reduceMotionToggle, on => SettingsMgr.Instance.ReduceMotion = on);
        Listen(musicSlider, volume => SettingsMgr.Instance.MusicVolume = volume);
        Listen(soundSlider, volume => SettingsMgr.Instance.SoundVolume = volume);
        for (var i = 0; i < Notations.Length; i++)
        {
            // A copy per pass, because the lambda runs long after the loop: capturing i instead
            // would read index 3 of a table of three and throw.
            var notation = Notations[i];
            Listen(notationButtons[i], () => SettingsMgr.Instance.Notation = notation);
        }

        for (var i = 0; i < textSizeButtons.Length; i++)
        {
            var size = SettingsMgr.TextSizes[i];
            Listen(textSizeButtons[i], () => SettingsMgr.Instance.TextSize = size);
        }
    }

    public override void OnPreOpen() => ShowSettings();

    /// <summary>The controls as the settings stand now; read on every opening, so a key or F11 pressed meanwhile shows too.</summary>
    public void ShowSettings()
    {
        var settings = SettingsMgr.Instance;
        // Has to come before FullScreen is read below, so that the toggle shows the synced state.
        settings.SyncFullScreen();
        // Setting the controls silently keeps the handlers from writing the values straight back
        // to SettingsMgr while the window is only being filled.
        musicToggle?.SetIsOnWithoutNotify(settings.OpenMusic);
        soundToggle?.SetIsOnWithoutNotify(settings.OpenSound);
        fullScreenToggle?.SetIsOnWithoutNotify(settings.FullScreen);
        reduceMotionToggle?.SetIsOnWithoutNotify(settings.ReduceMotion);
        musicSlider?.SetValueWithoutNotify(settings.MusicVolume);
        soundSlider?.SetValueWithoutNotify(settings.SoundVolume);
        // The silent slider updates above do not reach the slider handlers, so the percentages
        // must be written here.
        ShowVolumes();
        ShowChoices();
    }

    private void ShowVolumes()
    {
        var settings = SettingsMgr.Instance;
        Util.SetText(txtMusicVolume, Percent(settings.MusicVolume));
        Util.SetText(txtSoundVolume, Percent(settings.SoundVolume));
    }

    /// <summary>The chosen notation and text size in green, the others in blue.</summary>
    private void ShowChoices()
    {
        var settings = SettingsMgr.Instance;
        for (var i = 0; i < Notations.Length; i++)
        {
            Util.SetSprite(notationButtons[i]?.GetComponent<Image>(), Notations[i] == settings.Notation ? "btn_green" : "btn_blue", "UI");
        }

        for (var i = 0; i < textSizeButtons.Length; i++)
        {
            // Matched by equality: a stored size that is not in TextSizes leaves all these buttons
            // blue.
            Util.SetSprite(textSizeButtons[i]?.GetComponent<Image>(), SettingsMgr.TextSizes[i] == settings.TextSize ? "btn_green" : "btn_blue", "UI");
        }
    }

    /// <summary>
    /// Rounds before the cast, which alone would cut 66.6 down to 66: 0.666 gives "67%". An exact
    /// half goes to the even number, so 0.125 gives "12%". Nothing is clamped here.
    /// </summary>
    private static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private void OnKeysClick() => GameWindows.Open(nameof(HotkeysWindow));

    private void Listen(Button? button, Action handler)
    {
        if (button is null)
        {
            return;
        }

        void Then()
        {
            // The handler goes first, so that ShowChoices reads the setting it has just changed.
            handler();
            ShowChoices();
        }

        On(button, Then);
    }

    /// <summary>
    /// Same order as for buttons: store, then redraw. The percentage comes from the stored setting,
    /// not from the slider's value, so it shows what SettingsMgr reports after the change.
    /// </summary>
    private void Listen(Slider? slider, Action<float> handler)
    {
        if (slider is null)
        {
            return;
        }

        void Then(float value)
        {
            handler(value);
            ShowVolumes();
        }

        On(slider, Then);
    }
}
