namespace Stackville.Game.Framework;

/// <summary>
/// The player's own choices, each kept under its own save key and heard the moment it changes:
/// music and sound effects (switch and volume each), vibration, the notation of amounts, full
/// screen, the text size and reduced motion. <see cref="Changed"/> tells the screens that what they
/// show must be written again (an amount's notation, a text's size).
/// </summary>
public sealed partial class SettingsMgr : Singleton<SettingsMgr>
{
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIRATE_KEY = "OpenVirate";
    public const string SOUND_KEY = "OpenSound";
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SOUND_VOLUME_KEY = "SoundVolume";
    public const float DefaultVolume = 0.8f;

    private bool m_openMusic = true;
    private bool m_OpenVirate = true;
    private bool openSound = true;
    private float musicVolume = DefaultVolume;
    private float soundVolume = DefaultVolume;

    /// <summary>Something the screens show changed: amounts and texts are written again.</summary>
    public static event Action? Changed;

    public bool OpenMusic
    {
        get => m_openMusic;
        set
        {
            m_openMusic = value;
            LocalSave.SetBool(MUSIC_KEY, value);
            SoundMgr.Current?.RefreshMusic();
        }
    }

    /// <summary>The clicks and the other short effects; the music has its own switch.</summary>
    public bool OpenSound
    {
        get => openSound;
        set
        {
            openSound = value;
            LocalSave.SetBool(SOUND_KEY, value);
            SoundMgr.Current?.RefreshVolumes();
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = ClampVolume(value);
            LocalSave.SetFloat(MUSIC_VOLUME_KEY, musicVolume);
            SoundMgr.Current?.RefreshVolumes();
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = ClampVolume(value);
            LocalSave.SetFloat(SOUND_VOLUME_KEY, soundVolume);
            SoundMgr.Current?.RefreshVolumes();
        }
    }

    /// <summary>Kept for a device with haptics; a desktop has none, so no screen offers it.</summary>
    public bool OpenVirate
    {
        get => m_OpenVirate;
        set
        {
            m_OpenVirate = value;
            LocalSave.SetBool(VIRATE_KEY, value);
        }
    }

    public void Init()
    {
        m_OpenVirate = LocalSave.GetBool(VIRATE_KEY, true);
        m_openMusic = LocalSave.GetBool(MUSIC_KEY, true);
        openSound = LocalSave.GetBool(SOUND_KEY, true);
        musicVolume = ClampVolume(LocalSave.GetFloat(MUSIC_VOLUME_KEY, DefaultVolume));
        soundVolume = ClampVolume(LocalSave.GetFloat(SOUND_VOLUME_KEY, DefaultVolume));
        InitDisplay();
        if (fullScreen)
        {
            ApplyFullScreen();
        }

        SoundMgr.Current?.RefreshVolumes();
        SoundMgr.Current?.RefreshMusic();
    }

    /// <summary>
    /// One haptic pulse when vibration is on. A desktop has no haptics device, so the pulse itself
    /// is nothing here; the log line still marks it.
    /// </summary>
    public void PlayVibrate(HapticTypes type)
    {
        if (!m_OpenVirate)
        {
            return;
        }

        _ = type;
        Log.Info("PlayVibrate");
    }

    /// <summary>A saved volume out of range (or not a number) is read as the nearest sound one.</summary>
    private static float ClampVolume(float value) => float.IsNaN(value) ? DefaultVolume : Math.Clamp(value, 0f, 1f);

    private static void RaiseChanged() => Changed?.Invoke();
}
