/*
 * Checks the music and vibration switches and the sound manager against a recorded audio backend.
 * The constructor puts a RecordingAudio into Backends.Audio before a test body runs, so clips that
 * the manager plays can be read back from audio.Played, while the game's log shows vibration and
 * missing clips.
 */
using Stackville.Engine.Audio;
using Stackville.Engine.Hosting;

namespace Stackville.Game.Tests.Presentation;

[Collection("Game")]
public sealed class SoundAndSettingsTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly RecordingAudio audio = new();

    public SoundAndSettingsTests() => Backends.Audio = audio;

    public void Dispose() => game.Dispose();

    [Fact]
    public void BothSwitchesStartOnAndTurningVibrationOffLastsAcrossARestart()
    {
        SettingsMgr.Instance.Init();
        Assert.True(SettingsMgr.Instance.OpenMusic);
        Assert.True(SettingsMgr.Instance.OpenVirate);
        SettingsMgr.Instance.PlayVibrate(HapticTypes.LightImpact);
        Assert.Single(game.Logged.Messages(LogLevel.Info), "PlayVibrate");

        // Reading with -1 as the default tells a stored 0 from a key that was not written. Only
        // the changed switch is saved.
        SettingsMgr.Instance.OpenVirate = false;
        Assert.Equal(0, LocalSave.GetInt(SettingsMgr.VIRATE_KEY, -1));
        Assert.False(LocalSave.HasKey(SettingsMgr.MUSIC_KEY));

        // Dropping the singletons stands for a restart: the next Instance has to read its switches
        // from LocalSave. The log is kept, so one PlayVibrate line at the end means the second
        // call logged nothing.
        SingletonRegistry.ResetAll();
        SettingsMgr.Instance.Init();
        SettingsMgr.Instance.PlayVibrate(HapticTypes.LightImpact);

        Assert.False(SettingsMgr.Instance.OpenVirate);
        Assert.True(SettingsMgr.Instance.OpenMusic);
        Assert.Single(game.Logged.Messages(LogLevel.Info), "PlayVibrate");
    }

    /// <summary>
    /// The gap is measured in scaled time and the limit itself is enough: 0.05 s is too soon, 0.1 s
    /// plays again, and 0.5 real seconds at scale 0 is no game time at all.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 1)]
    [InlineData(0.1f, 1f, 2)]
    [InlineData(0.5f, 0f, 1)]
    public void TheSameEffectWithinATenthOfASecondOfGameTimePlaysOnce(float realGap, float timeScale, int plays)
    {
        var sound = SoundMgr.Instance;
        Time.TimeScale = timeScale;

        sound.PlaySound("coin");
        game.Host.Step(realGap);
        sound.PlaySound("coin");

        Assert.Equal(plays, audio.Played.Count(v => v.Clip == "coin"));
        Assert.All(audio.Played, v => Assert.False(v.Loop));
    }

    [Fact]
    public void OtherEffectsAreNotHeldBackAndAMissingClipIsReportedButStillCounts()
    {
        var sound = SoundMgr.Instance;

        sound.PlaySound("coin");
        sound.PlaySound("click");
        sound.PlaySound("no_such_sound");
        sound.PlaySound("no_such_sound");

        Assert.Equal(["coin", "click"], audio.Played.Select(v => v.Clip));
        // Two requests give one error because the second falls inside the repeat gap, which the
        // failed first request had already started.
        Assert.Single(game.Logged.Messages(LogLevel.Error), "Failed Load_Music from Sound/no_such_sound");
    }

    [Fact]
    public void MusicLoopsOnItsOwnChannelAndItsVolumeCanBeClosed()
    {
        var sound = SoundMgr.Instance;
        sound.PlayMusic("reward");
        sound.PlayMusic("upgrade");

        // Starting the second track stops the first, so just the last entry is still running.
        Assert.Equal([("reward", true, true), ("upgrade", true, false)], audio.Played.Select(v => (v.Clip, v.Loop, v.Stopped)));
        Assert.Equal(0.5f, sound.GetMusicLength());
        var music = audio.Played[^1];
        sound.SetMusicVol(0.8f, true);
        Assert.Equal(0f, music.Volume);
        sound.SetMusicVol(0.8f, false);
        Assert.Equal(0.8f, music.Volume);
        // Closing the effects volume must leave the music channel as it was.
        sound.SetSoundVo(0.3f, true);
        Assert.Equal(0.8f, music.Volume);
    }

    [Fact]
    public void WithoutASoundDeviceEverythingStaysSilentAndNothingIsReported()
    {
        // The silent backend replaces the recorder before this test first touches SoundMgr.
        Backends.Audio = new SilentAudio();
        SoundMgr.Instance.PlayMusic("reward");
        SoundMgr.Instance.PlaySound("coin");

        Assert.Equal(0f, SoundMgr.Instance.GetMusicLength());
        Assert.Empty(game.Logged.Messages(LogLevel.Error));
    }
}
