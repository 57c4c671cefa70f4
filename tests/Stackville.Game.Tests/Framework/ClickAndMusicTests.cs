/*
 * Checks which sounds reach the audio backend when controls are clicked and when the music switch
 * changes. A RecordingAudio takes the place of the real backend and keeps an entry for each clip
 * played, with its loop and stopped state. The tests drive SettingsMgr, SoundMgr and real buttons,
 * then read those entries.
 */
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.Tests.Presentation;

[Collection("Game")]
public sealed class ClickAndMusicTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly RecordingAudio audio = new();

    public ClickAndMusicTests()
    {
        Backends.Audio = audio;
        // Reading the instance is enough to create the sound manager, which the click tests never
        // name themselves. The recorder is put in place first.
        _ = SoundMgr.Instance;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A null ClickSound means the default "click", an empty one asks for silence, and other text
    /// names the clip. The listener runs in every case.
    /// </summary>
    [Theory]
    [InlineData(null, true, "click")]
    [InlineData("upgrade", true, "upgrade")]
    [InlineData("", true, null)]
    [InlineData(null, false, null)]
    public void AClickPlaysTheDefaultSoundOrTheButtonsOwnUnlessItAsksForNoneOrSoundIsOff(string? clickSound, bool soundOn, string? expected)
    {
        SettingsMgr.Instance.OpenSound = soundOn;
        var button = new SceneObject("btnBuy").AddComponent<Button>();
        button.ClickSound = clickSound;
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        button.Click();

        Assert.Equal(1, clicked);
        Assert.Equal(expected is null ? [] : [expected], audio.Played.Where(v => !v.Loop).Select(v => v.Clip));
    }

    [Fact]
    public void AToggleClicksTooButAButtonThatCannotBePressedIsSilent()
    {
        var toggle = RectTransform.Create("MusicToggle").SceneObject.AddComponent<Toggle>();
        var button = new SceneObject("btnGrey").AddComponent<Button>();
        button.Interactable = false;

        toggle.OnPointerClick(new PointerEventData());
        button.Click();

        Assert.Equal(["click"], audio.Played.Select(v => v.Clip));
    }

    /// <summary>
    /// A saved value of -1 stands for no saved setting, which counts as music on.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheMusicLoopStartsWithTheSavedSwitchAndTheSwitchIsHeardAtOnce(int saved, bool playsAtStart)
    {
        if (saved >= 0)
        {
            LocalSave.SetBool(SettingsMgr.MUSIC_KEY, saved == 1);
        }

        SettingsMgr.Instance.Init();
        Assert.Equal(playsAtStart ? [("music", true, false)] : [], audio.Played.Select(v => (v.Clip, v.Loop, v.Stopped)));

        // With music playing at start, these three lines stop it, start a second loop and change
        // nothing, giving two entries. From silence, the first line starts the only loop and the
        // repeats add none.
        SettingsMgr.Instance.OpenMusic = !playsAtStart;
        SettingsMgr.Instance.OpenMusic = true;
        SettingsMgr.Instance.OpenMusic = true;
        Assert.Single(audio.Played, v => !v.Stopped);
        Assert.Equal(playsAtStart ? 2 : 1, audio.Played.Count);

        SettingsMgr.Instance.OpenMusic = false;
        Assert.All(audio.Played, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void MusicAskedForWhileTheSwitchIsOffWaitsForTheSwitch()
    {
        SettingsMgr.Instance.OpenMusic = false;
        SoundMgr.Instance.PlayMusic("reward");
        Assert.Empty(audio.Played);

        SettingsMgr.Instance.OpenMusic = true;

        Assert.Equal([("reward", true)], audio.Played.Select(v => (v.Clip, v.Loop)));
        Assert.Empty(game.Logged.Messages(LogLevel.Error));
    }
}
