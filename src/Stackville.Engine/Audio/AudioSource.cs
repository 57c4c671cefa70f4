using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main clip started by <see cref="Play"/> (a looping one for music),
/// and any number of overlapping one-shots for effects. Stopping, muting and the volume reach both;
/// disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(object Voice, float Scale)> oneShots = [];
    private object? voice;
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the main clip is sounding; always false without a sound device.</summary>
    public bool IsPlaying => voice is not null && Backends.Audio.IsPlaying(voice);

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing what the main channel was playing.</summary>
    public void Play()
    {
        StopVoice();
        if (IsActiveAndEnabled && Clip?.NativeHandle is { } handle)
        {
            voice = Backends.Audio.Play(handle, EffectiveVolume, Loop);
        }
    }

    /// <summary>Plays a clip once over whatever is sounding.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        oneShots.RemoveAll(shot => !Backends.Audio.IsPlaying(shot.Voice));
        var scale = Math.Clamp(volumeScale, 0f, 1f);
        if (IsActiveAndEnabled && clip.NativeHandle is { } handle && Backends.Audio.Play(handle, EffectiveVolume * scale, false) is { } shot)
        {
            oneShots.Add((shot, scale));
        }
    }

    public void Stop()
    {
        StopVoice();
        foreach (var (shot, _) in oneShots)
        {
            Backends.Audio.Stop(shot);
        }

        oneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    private float EffectiveVolume => mute ? 0f : volume;

    private void StopVoice()
    {
        if (voice is not null)
        {
            Backends.Audio.Stop(voice);
            voice = null;
        }
    }

    private void ApplyVolume()
    {
        if (voice is not null)
        {
            Backends.Audio.SetVolume(voice, EffectiveVolume);
        }

        foreach (var (shot, scale) in oneShots)
        {
            Backends.Audio.SetVolume(shot, EffectiveVolume * scale);
        }
    }
}
