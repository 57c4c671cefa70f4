using Stackville.Engine.Audio;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.Framework;

/// <summary>
/// Two channels on the launch object: looping music, and short effects that may overlap. The same
/// effect asked for again within <see cref="playCD"/> seconds of game time is dropped, so a burst
/// of coins sounds once rather than as a roar. Without a sound device everything stays silent.
/// Every button and toggle of the screens clicks through here (their own sound, or
/// <see cref="DefaultClickSound"/>) while the effects switch is on, and the music loops while the
/// music switch is on; both switches and both volumes are heard at once.
/// </summary>
public sealed class SoundMgr : SingletonComponent<SoundMgr>
{
    public const string DefaultClickSound = "click";
    public const string DefaultMusic = "music";

    public float playCD = 0.1f;

    private readonly Dictionary<string, float> playRecord = [];
    private AudioSource? soundSource;
    private AudioSource? bgSource;
    private string musicName = DefaultMusic;

    /// <summary>The music manager of the scene, if there is one; never creates it.</summary>
    internal static SoundMgr? Current => SceneManager.FindFirst<SoundMgr>();

    /// <summary>
    /// Makes <paramref name="_name"/> the music and starts it from the beginning, replacing what was
    /// playing; with the music switch off it is only remembered, for when the switch goes on.
    /// </summary>
    public void PlayMusic(string _name)
    {
        musicName = _name;
        if (!SettingsMgr.Instance.OpenMusic)
        {
            return;
        }

        var clip = LocalAssetMgr.Instance.Load_Music(_name);
        if (clip is null || bgSource is null)
        {
            return;
        }

        bgSource.Clip = clip;
        bgSource.Play();
    }

    /// <summary>Starts the music when the switch is on and nothing plays yet, and stops it when the switch is off.</summary>
    public void RefreshMusic()
    {
        if (bgSource is null)
        {
            return;
        }

        if (!SettingsMgr.Instance.OpenMusic)
        {
            bgSource.Stop();
        }
        else if (!bgSource.IsPlaying)
        {
            PlayMusic(musicName);
        }
    }

    public void PlaySound(string _name)
    {
        if (!SettingsMgr.Instance.OpenSound)
        {
            return;
        }

        var now = Time.TimeSinceStart;
        if (playRecord.TryGetValue(_name, out var last) && now - last < playCD)
        {
            return;
        }

        playRecord[_name] = now;
        var clip = LocalAssetMgr.Instance.Load_Music(_name);
        if (clip is null || soundSource is null)
        {
            return;
        }

        soundSource.PlayOneShot(clip);
    }

    /// <summary>The channels' volumes as the player set them.</summary>
    public void RefreshVolumes()
    {
        var settings = SettingsMgr.Instance;
        SetMusicVol(settings.MusicVolume, close: false);
        SetSoundVo(settings.SoundVolume, !settings.OpenSound);
    }

    public float GetMusicLength() => bgSource?.Clip?.Length ?? 0f;

    public void SetMusicVol(float vol, bool close)
    {
        if (bgSource is not null)
        {
            bgSource.Volume = close ? 0f : vol;
        }
    }

    public void SetSoundVo(float vol, bool close)
    {
        if (soundSource is not null)
        {
            soundSource.Volume = close ? 0f : vol;
        }
    }

    /// <summary>The channels are made as the manager is created, so a sound asked for on the first frame is not lost.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        var music = new SceneObject("musicBg", Transform);
        bgSource = music.AddComponent<AudioSource>();
        bgSource.Loop = true;
        soundSource = new SceneObject("soundGo", Transform).AddComponent<AudioSource>();
        RefreshVolumes();
        UIFeedback.Pressed.AddListener(OnControlPressed);
    }

    protected override void OnDestroy() => UIFeedback.Pressed.RemoveListener(OnControlPressed);

    /// <summary>A button's or toggle's click: its own sound, the default click, or none when it asks for none or the effects are switched off.</summary>
    private void OnControlPressed(ControlPress press)
    {
        var sound = press.Sound ?? DefaultClickSound;
        if (sound.Length > 0)
        {
            PlaySound(sound);
        }
    }
}
