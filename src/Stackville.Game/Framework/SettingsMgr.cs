namespace Stackville.Game.Framework;

/// <summary>
/// The player's two switches, music and vibration, both on until the player turns them off. The
/// music switch is the game's sound switch: the sound manager hears it as soon as it is read or changed.
/// </summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIRATE_KEY = "OpenVirate";

    private bool m_openMusic = true;
    private bool m_OpenVirate = true;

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

    public void Clear()
    {
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }
}
