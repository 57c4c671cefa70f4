using Stackville.Engine.Audio;
using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>
/// Two channels on the launch object: looping music, and short effects that may overlap. The same
/// effect asked for again within <see cref="playCD"/> seconds of game time is dropped, so a burst
/// of coins sounds once rather than as a roar. Without a sound device everything stays silent.
/// </summary>
public sealed class SoundMgr : SingletonComponent<SoundMgr>
{
    public float playCD = 0.1f;

    private readonly Dictionary<string, float> playRecord = [];
    private AudioSource? soundSource;
    private AudioSource? bgSource;

    public void PlayMusic(string _name)
    {
        var clip = LocalAssetMgr.Instance.Load_Music(_name);
        if (clip is null || bgSource is null)
        {
            return;
        }

        bgSource.Clip = clip;
        bgSource.Play();
    }

    public void PlaySound(string _name)
    {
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
    }
}
